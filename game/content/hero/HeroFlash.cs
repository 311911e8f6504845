using Engine.Core;
using Engine.Rendering;
using HyperFramework;

namespace Krovex.Content.Hero;

/// <summary>The hit flash: every hit on the hero lights its skin ("_Flick"), whichever skin it wears, and fades it out.</summary>
internal sealed class HeroFlash : Component
{
    private const float Seconds = 0.22f;
    private static readonly int FlickId = ShaderProperty.ToId("_Flick");
    public Material[] Skins = Array.Empty<Material>();
    private float _left;
    private readonly SubscriptionList _hubs = new();

    public HeroFlash() => _hubs.On(h => Services.OnTakeDamage += h, h => Services.OnTakeDamage -= h, () => _left = Seconds);

    // The skins learn the flash value with the hero, so the first hit of a level adds no material value.
    protected override void OnCreated() => SetFlick(0f);

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        _left = 0f;
        SetFlick(0f);
    }

    protected override void OnFrame()
    {
        if (_left <= 0f) return;
        _left -= Time.Delta;
        SetFlick(_left > 0f ? 0.9f * (_left / Seconds) : 0f);
    }

    private void SetFlick(float value)
    {
        for (int i = 0; i < Skins.Length; i++) Skins[i].SetFloat(FlickId, value);
    }
}

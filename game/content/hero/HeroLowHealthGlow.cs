using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Unit.MainHero;

namespace Krovex.Content.Hero;

/// <summary>Below a third of its health the hero stands in a pulsing red ring and its skin reddens.</summary>
internal sealed class HeroLowHealthGlow : Component
{
    private const float Threshold = 0.34f;
    public PlayerHealth? Health;
    public MeshRenderer? Ring;
    public Material? Skin;
    public Color SkinColor;
    private bool _shown;
    private PlayerHero? _hero;

    protected override void OnStart() => _hero = GetComponent<PlayerHero>();

    protected override void OnFrame()
    {
        var health = Health;
        // A won hero is shown on the win screen: no warning glow there.
        bool low = health is not null && health.MaxHealth > 0f && health.HealthValue > 0f
            && health.HealthValue / health.MaxHealth <= Threshold && _hero is not { Win: true };
        if (low != _shown)
        {
            _shown = low;
            if (Ring is not null) Ring.Enabled = low;
            if (!low && Skin is not null) Skin.Color = SkinColor;
        }
        if (!low) return;
        float pulse = 0.5f + 0.5f * MathF.Sin(Time.Now * 9f);
        if (Ring is not null) Ring.Transform.LocalScale = new Vector3(3f + 0.5f * pulse, 0.02f, 3f + 0.5f * pulse);
        if (Skin is not null) Skin.Color = Color.Lerp(SkinColor, new Color(0.95f, 0.2f, 0.25f), 0.25f + 0.35f * pulse);
    }
}

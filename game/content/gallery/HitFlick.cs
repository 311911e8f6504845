using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Gallery;

/// <summary>Flashes a material white through "_Flick" each time its animator's hit state comes round,
/// as the enemies' hit feedback does.</summary>
internal sealed class HitFlick : Component
{
    private static readonly int FlickId = ShaderProperty.ToId("_Flick");
    private static readonly int HitHash = Animator.Hash("hit");

    public Animator Animator = null!;
    public Material Material = null!;

    protected override void OnFrame()
    {
        var state = Animator.GetCurrentStateInfo();
        float t = state.NormalizedTime - MathF.Floor(state.NormalizedTime);
        Material.SetFloat(FlickId, state.NameHash == HitHash ? 0.75f * (1f - t) : 0f);
    }
}

using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Gallery;

/// <summary>Fills and empties a store's first blend shape over and over.</summary>
internal sealed class FillPulse : Component
{
    public MeshRenderer Store = null!;

    protected override void OnFrame() => Store.SetBlendShapeWeight(0, 0.5f + 0.5f * MathF.Sin(Time.Now * 1.5f));
}

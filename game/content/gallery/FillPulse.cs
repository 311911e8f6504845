using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Gallery;

/// <summary>Fills and empties over and over: a store's first blend shape, or a material's "_Fill".</summary>
internal sealed class FillPulse : Component
{
    private static readonly int FillId = ShaderProperty.ToId("_Fill");

    public MeshRenderer? Store;
    public Material? Core;

    protected override void OnFrame()
    {
        float fill = 0.5f + 0.5f * MathF.Sin(Time.Now * 1.5f);
        Store?.SetBlendShapeWeight(0, fill);
        Core?.SetFloat(FillId, fill);
    }
}

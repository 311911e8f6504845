using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>The colour a material is drawn with. A two-colour material (the target circle under an
/// enemy) shows "_AColor" at "_Mix" 0 and "_BColor" at 1; every other material its "_BaseColor".</summary>
internal static class SurfaceColor
{
    private static readonly int AColorId = ShaderProperty.ToId("_AColor");
    private static readonly int BColorId = ShaderProperty.ToId("_BColor");
    private static readonly int MixId = ShaderProperty.ToId("_Mix");

    public static Engine.Core.Color Of(Material material)
    {
        if (!material.HasProperty("_AColor")) return material.Color;
        return Engine.Core.Color.Lerp(material.GetColor(AColorId), material.GetColor(BColorId), material.GetFloat(MixId));
    }
}

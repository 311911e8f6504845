using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Gallery;

/// <summary>Shows a renderer's "_Flash" property the way a hit-flash shader would: its colour is mixed
/// towards the flash colour by the property's value.</summary>
internal sealed class FlashTint : Component
{
    public static readonly int FlashId = ShaderProperty.ToId("_Flash");

    public MeshRenderer? target;
    public Color baseColor = Color.White;
    public Color flashColor = Color.White;

    protected override void OnLateFrame()
    {
        var material = target?.GetMaterialAt(0);
        if (material is null) return;
        float k = Math.Clamp(material.GetFloat(FlashId), 0f, 1f);
        material.Color = new Color(
            baseColor.R + (flashColor.R - baseColor.R) * k,
            baseColor.G + (flashColor.G - baseColor.G) * k,
            baseColor.B + (flashColor.B - baseColor.B) * k,
            baseColor.A);
    }
}

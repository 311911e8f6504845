/*
 * Checks which single colour SurfaceColor.Of reads from a material: a blend of _AColor and _BColor
 * by _Mix when both are set, the base colour otherwise.
 */
using Desktop.Rendering;
using Engine.Rendering;
using EngineColor = Engine.Core.Color;

namespace Desktop.Tests;

public sealed class SurfaceColorTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(2f, 0f, 1f)] // mix beyond 1 stays on the second colour
    public void TwoColourMaterialsBlendByMix(float mix, float red, float blue)
    {
        // The white base would give red 1 and blue 1, which no row expects.
        var material = new Material("Target circle", EngineColor.White);
        material.SetColor("_AColor", EngineColor.Red);
        material.SetColor("_BColor", EngineColor.Blue);
        material.SetFloat("_Mix", mix);
        var c = SurfaceColor.Of(material);
        Assert.Equal(red, c.R, 3);
        Assert.Equal(blue, c.B, 3);
    }

    [Fact]
    public void OtherMaterialsShowTheirBaseColour()
    {
        var material = new Material("Wall", new EngineColor(0.2f, 0.3f, 0.4f));
        // A mix without the two colours must leave the base colour unchanged.
        material.SetFloat("_Mix", 1f);
        Assert.Equal(new EngineColor(0.2f, 0.3f, 0.4f), SurfaceColor.Of(material));
    }
}

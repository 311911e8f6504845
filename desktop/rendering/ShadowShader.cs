/*
 * Hands the disc fragment source to the instanced shader base and keeps the opacity uniform's
 * location for SetOpacity to write through.
 */
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Soft round shadows drawn on flat quads.</summary>
internal sealed class ShadowShader : InstancedShader
{
    private readonly int _opacity;

    public ShadowShader() : base(ShaderSources.ShadowFragment) => _opacity = Location("opacity");

    public void SetOpacity(float opacity) => Raylib.SetShaderValue(Shader, _opacity, opacity, ShaderUniformDataType.Float);
}

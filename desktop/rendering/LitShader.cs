using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The lit shader every mesh renderer is drawn with: one directional light plus ambient.</summary>
internal sealed class LitShader : InstancedShader
{
    private const string FillProperty = "_Fill";
    private static readonly int FlickId = Engine.Rendering.ShaderProperty.ToId("_Flick");
    private readonly int _baseColor, _lightDirection, _lightColor, _ambientColor, _unlit, _flick, _fill;

    public LitShader() : base(ShaderSources.LitFragment)
    {
        _baseColor = Location("baseColor");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientColor = Location("ambientColor");
        _unlit = Location("unlit");
        _flick = Location("flick");
        _fill = Location("fill");
    }

    /// <summary>Light for the frame; <paramref name="direction"/> is where the light travels, in the engine's world.</summary>
    public void SetLight(Vector3 direction, Engine.Core.Color color, float intensity, Engine.Core.Color ambient)
    {
        var d = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, _lightDirection, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, new Vector3(color.R, color.G, color.B) * intensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Colour (two-colour materials by "_Mix"), lighting, the "_Fill" level and the "_Flick" hit flash of the material about to be drawn on <paramref name="mesh"/>.</summary>
    public void SetSurface(Engine.Rendering.Material material, GpuMesh mesh)
    {
        var fill = material.HasProperty(FillProperty)
            ? new Vector3(Math.Clamp(material.GetFloat(FillProperty), 0f, 1f), mesh.BottomY, mesh.TopY - mesh.BottomY)
            : new Vector3(-1f, 0f, 0f);
        Raylib.SetShaderValue(Shader, _fill, fill, ShaderUniformDataType.Vec3);
        var color = SurfaceColor.Of(material);
        Raylib.SetShaderValue(Shader, _baseColor, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _unlit, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _flick, material.GetFloat(FlickId), ShaderUniformDataType.Float);
    }
}

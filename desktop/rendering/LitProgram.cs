using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One compiled variant of the lit shader (<see cref="LitShader"/>): draws a <see cref="RenderBatch"/> in
/// one instanced call, each instance's transform, colour, flash and fill read from the batch's own GPU buffer.</summary>
internal sealed class LitProgram : InstancedShader
{
    private const int GlFloat = 0x1406;
    private static readonly int Stride = System.Runtime.CompilerServices.Unsafe.SizeOf<InstanceData>();
    private readonly int _lightDirection, _lightColor, _ambientColor, _unlit, _fillRange, _mvp;
    private readonly uint _transformAttribute, _colorAttribute, _surfaceAttribute;

    public LitProgram(string fragmentSource) : base(fragmentSource, ShaderSources.LitVertex)
    {
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientColor = Location("ambientColor");
        _unlit = Location("unlit");
        _fillRange = Location("fillRange");
        _mvp = Location("mvp");
        _transformAttribute = Attribute("instanceTransform");
        _colorAttribute = Attribute("instanceColor");
        _surfaceAttribute = Attribute("instanceSurface");
    }

    /// <summary>Light for the frame; <paramref name="direction"/> is where the light travels, in the engine's world.</summary>
    public void SetLight(Vector3 direction, Engine.Core.Color color, float intensity, Engine.Core.Color ambient)
    {
        var d = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, _lightDirection, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, new Vector3(color.R, color.G, color.B) * intensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>One instanced draw of every instance of the batch on its mesh, with the current view and projection.</summary>
    public unsafe void Draw(RenderBatch batch, GpuMesh gpu)
    {
        if (batch.Count == 0) return;
        LitShader.Upload(batch);
        var mesh = gpu.Mesh;
        Raylib.SetShaderValue(Shader, _unlit, batch.Key.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fillRange, new Vector2(gpu.BottomY, gpu.TopY - gpu.BottomY), ShaderUniformDataType.Vec2);
        Rlgl.EnableShader(Shader.Id);
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(batch.Buffer);
        for (uint i = 0; i < 4; i++) Instanced(_transformAttribute + i, (int)i * 16);
        Instanced(_colorAttribute, InstanceData.ColorOffset);
        Instanced(_surfaceAttribute, InstanceData.SurfaceOffset);
        Rlgl.DisableVertexBuffer();
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, batch.Count);
        // The mesh's vertex array is shared with other draws: leave none of the instance inputs behind.
        for (uint i = 0; i < 4; i++) Plain(_transformAttribute + i);
        Plain(_colorAttribute);
        Plain(_surfaceAttribute);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private static void Instanced(uint attribute, int offset)
    {
        Rlgl.EnableVertexAttribute(attribute);
        Rlgl.SetVertexAttribute(attribute, 4, GlFloat, false, Stride, offset);
        Rlgl.SetVertexAttributeDivisor(attribute, 1);
    }

    private static void Plain(uint attribute)
    {
        Rlgl.SetVertexAttributeDivisor(attribute, 0);
        Rlgl.DisableVertexAttribute(attribute);
    }

    private uint Attribute(string name)
    {
        int location = Raylib.GetShaderLocationAttrib(Shader, name);
        if (location < 0) throw new InvalidOperationException("the lit shader lost its input " + name);
        return (uint)location;
    }
}

using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>A shader program set up for <c>DrawMeshInstanced</c>, with the Raylib material that carries it.</summary>
internal class InstancedShader : IDisposable
{
    public InstancedShader(string fragmentSource, string vertexSource = ShaderSources.InstancedVertex)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("a built-in shader failed to compile");
        unsafe
        {
            // Raylib sends instance transforms to the attribute stored in the model-matrix slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Material Material;

    protected int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        GC.SuppressFinalize(this);
    }
}

using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Colour and named shader properties ("_BaseColor", "_Fill", "_Flick", "_Mix"...).
/// Shared between renderers unless a renderer asks for its own <see cref="Instance"/>. Copies cost no draw
/// call of their own: the window batches renderers by mesh and shader state (<see cref="Unlit"/>,
/// <see cref="Transparent"/>, <see cref="Texture"/>) and carries the named values per instance, so a hit
/// flash or fill on each renderer's copy keeps a crowd in one instanced draw.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _textures = new(StringComparer.Ordinal);
    private static int _nextId = 1;

    public Material(string name, Color color)
    {
        Name = name;
        Id = _nextId++;
        Color = color;
    }

    public string Name { get; set; }
    /// <summary>Unique per material (copies get their own).</summary>
    public int Id { get; }
    /// <summary>The main colour; the same value as "_BaseColor".</summary>
    public Color Color { get => GetColor("_BaseColor"); set => _colors["_BaseColor"] = value; }
    /// <summary>Unlit materials ignore the light (screens, effects).</summary>
    public bool Unlit { get; set; }
    /// <summary>Drawn after opaque geometry with alpha blending.</summary>
    public bool Transparent { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Name of the texture the desktop draws ("_BaseMap"); null for plain colour.</summary>
    public string? Texture { get => GetTexture("_BaseMap"); set { if (value is null) _textures.Remove("_BaseMap"); else _textures["_BaseMap"] = value; } }
    public Material? Source { get; private set; }

    /// <summary>A copy for one renderer, so changing it leaves the shared one alone.</summary>
    public Material Instance()
    {
        var copy = new Material(Name + " (Instance)", Color) { Unlit = Unlit, Transparent = Transparent, TextureOffset = TextureOffset, TextureScale = TextureScale, Source = this };
        foreach (var kv in _floats) copy._floats[kv.Key] = kv.Value;
        foreach (var kv in _colors) copy._colors[kv.Key] = kv.Value;
        foreach (var kv in _vectors) copy._vectors[kv.Key] = kv.Value;
        foreach (var kv in _textures) copy._textures[kv.Key] = kv.Value;
        return copy;
    }

    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>The id of a property name, the same for every material.</summary>
    public static int PropertyToId(string name) => ShaderProperty.ToId(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public float GetFloat(int id) => ShaderProperty.NameOf(id) is { } name ? GetFloat(name) : 0f;
    public void SetFloat(int id, float value)
    {
        if (ShaderProperty.NameOf(id) is { } name) _floats[name] = value;
    }
    public Color GetColor(int id) => ShaderProperty.NameOf(id) is { } name ? GetColor(name) : Color.White;
    public void SetColor(int id, Color value)
    {
        if (ShaderProperty.NameOf(id) is { } name) _colors[name] = value;
    }

    /// <summary>Offset of a named texture; "_BaseMap" (and "_MainTex") is <see cref="TextureOffset"/>.</summary>
    public Vector2 GetTextureOffset(string name) =>
        IsMainTexture(name) ? TextureOffset : _vectors.TryGetValue(name + "_ST", out var v) ? new Vector2(v.Z, v.W) : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (IsMainTexture(name)) { TextureOffset = offset; return; }
        var st = _vectors.TryGetValue(name + "_ST", out var v) ? v : new Vector4(1, 1, 0, 0);
        _vectors[name + "_ST"] = new Vector4(st.X, st.Y, offset.X, offset.Y);
    }

    private static bool IsMainTexture(string name) => name is "_BaseMap" or "_MainTex";
    public void SetFloat(string name, float value) => _floats[name] = value;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public string? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;
    public void SetTexture(string name, string? texture)
    {
        if (texture is null) _textures.Remove(name);
        else _textures[name] = texture;
    }

    public override string ToString() => Name;
}

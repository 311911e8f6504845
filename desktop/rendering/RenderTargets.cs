using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The Raylib render textures behind the engine's <see cref="Engine.Rendering.RenderTexture"/>s,
/// made the first time a camera draws into one. The interface painter reads them to show models.</summary>
internal sealed class RenderTargets : IDisposable
{
    /// <summary>Room for the targets a scene's cameras draw into, so one first drawn in mid-level grows no table.</summary>
    private const int TargetsReserved = 16;
    private readonly Dictionary<int, RenderTexture2D> _targets = new(TargetsReserved);

    public RenderTexture2D Get(Engine.Rendering.RenderTexture texture)
    {
        if (_targets.TryGetValue(texture.Id, out var target)) return target;
        target = Raylib.LoadRenderTexture(Math.Max(1, texture.Width), Math.Max(1, texture.Height));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets.Add(texture.Id, target);
        return target;
    }

    /// <summary>The texture a camera drew into; false when no camera has drawn into it yet.</summary>
    public bool TryGet(Engine.Rendering.RenderTexture texture, out RenderTexture2D target) => _targets.TryGetValue(texture.Id, out target);

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }
}

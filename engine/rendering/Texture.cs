namespace Engine.Rendering;

/// <summary>An image the desktop uploads and draws: a camera's render target or a pixel texture made in code.</summary>
public abstract class Texture
{
    private static int _nextId = 1;

    protected Texture(int width, int height)
    {
        Width = width;
        Height = height;
        Id = _nextId++;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The desktop keys its real texture on this.</summary>
    public int Id { get; }
}

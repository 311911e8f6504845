namespace Engine.Rendering;

/// <summary>An off-screen target a camera draws into; the desktop owns the real texture behind it.</summary>
public sealed class RenderTexture
{
    private static int _nextId = 1;

    public RenderTexture(int width, int height)
    {
        Width = width;
        Height = height;
        Id = _nextId++;
    }

    public int Width { get; }
    public int Height { get; }
    public int Id { get; }
}

namespace Engine.Rendering;

/// <summary>An off-screen target a camera draws into; the desktop owns the real texture behind it.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height)
        : base(width, height) { }
}

using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Effects;

/// <summary>World text projected through the main camera and drawn flat over the game view at the size it
/// would have at its distance, with a dark outline; text behind the camera or too small is skipped.</summary>
internal sealed class WorldTextPass : IScreenDrawPass
{
    private const float MinPixels = 4f;
    private static readonly Raylib_cs.Color OutlineColor = new(20, 18, 24, 220);

    // Below the interface canvases, which draw at order 0 and up.
    public int Order => -50;

    public void Draw(DrawContext context)
    {
        var texts = WorldText.Active;
        if (texts.Count == 0 || Camera.Main is not { } camera) return;
        float scale = context.TargetHeight / MathF.Max(1f, camera.PixelSize.Y);
        float focal = camera.Orthographic ? 0f : 1f / MathF.Tan(camera.FieldOfView * 0.5f * Rotation.Deg2Rad);
        int mask = camera.CullingMask;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsActiveAndEnabled || t.Text.Length == 0 || (mask & (1 << t.Layer)) == 0) continue;
            var screen = camera.WorldToScreen(t.Transform.Position);
            if (screen.Z <= camera.NearClip) continue;
            float lineWorld = t.Size * t.Transform.LossyScale.Y;
            float pixels = camera.Orthographic
                ? lineWorld / (2f * camera.OrthographicSize) * context.TargetHeight
                : lineWorld * focal / screen.Z * 0.5f * context.TargetHeight;
            if (pixels < MinPixels) continue;
            var size = context.Fonts.Measure(t.Text, pixels);
            var at = new Vector2(screen.X * scale - size.X * 0.5f, screen.Y * scale - size.Y * 0.5f);
            if (t.Outline)
            {
                float o = MathF.Max(1f, pixels / 16f);
                context.Fonts.Draw(t.Text, at + new Vector2(-o, 0), pixels, OutlineColor);
                context.Fonts.Draw(t.Text, at + new Vector2(o, 0), pixels, OutlineColor);
                context.Fonts.Draw(t.Text, at + new Vector2(0, -o), pixels, OutlineColor);
                context.Fonts.Draw(t.Text, at + new Vector2(0, o), pixels, OutlineColor);
            }
            context.Fonts.Draw(t.Text, at, pixels, t.Color.ToRaylib());
        }
    }
}

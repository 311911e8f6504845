/*
 * Walks the engine's command list and turns each graphic into textured quads, triangles or glyphs
 * in target pixels. Draw sets the frame's scale and GL state, then sends clip commands to the
 * scissor stack and the rest to DrawGraphic, which calls Begin to load the mapping and picks a
 * method by graphic type. Texture coordinates come from Resolve and SpriteUv, or from a white
 * atlas texel for plain colour. The mapping lives in shared fields, so ToTarget is valid only
 * after Begin has succeeded for the current rectangle.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Engine.Ui.Image;
using Rect = Engine.Ui.Rect;

namespace Desktop.Rendering.Ui;

/// <summary>Draws the frame's interface (the engine's drawing list) into the game view: images with fills
/// and slicing, raw images (render targets included), rich text with inline sprites at whole pixel sizes,
/// masks through scissor rectangles, and the cut-out overlay. Allocates nothing per frame.</summary>
internal sealed class UiPainter : IScreenDrawPass, IDisposable
{
    private readonly UiAtlas _atlas = new();
    private readonly UiFontFaces _faces;
    private readonly UiTextures _textures = new();
    /// <summary>
    /// Target-pixel rectangles, innermost last; each is already cut down to the one below it, so
    /// the last alone gives the scissor.
    /// </summary>
    private readonly List<Rectangle> _clips = new();
    private readonly UvRepeat.Piece[] _repeatPieces = new UvRepeat.Piece[UvRepeat.MaxRepeats * UvRepeat.MaxRepeats];
    /// <summary>
    /// Begin sets this matrix, the screen-space flag and the camera for ToTarget; the camera is
    /// refreshed only for world-space canvases.
    /// </summary>
    private Matrix4x4 _matrix;
    private bool _screenSpace;
    private Engine.Rendering.Camera? _camera;
    /// <summary>
    /// Target pixels per engine screen unit: a 960 wide target for a 1920 wide screen gives 0.5.
    /// </summary>
    private float _scale = 1f;
    private uint _white;

    public UiPainter()
    {
        _faces = new UiFontFaces(_atlas);
        // Layout must measure the same font that gets drawn. Without the regular system font, the
        // provider already in place stays.
        if (_faces.HasSystemFont) FontMetrics.Provider = new DesktopFontMetrics(_faces);
    }

    /// <summary>Under the advert panel and debug overlays, over the 3D view.</summary>
    public int Order => 0;

    public void Draw(DrawContext context)
    {
        var commands = UiDrawList.Commands;
        if (commands.Count == 0) return;
        _scale = context.TargetWidth / (float)Math.Max(1, Engine.Core.Screen.Width);
        _white = _atlas.Texture.Id;
        _clips.Clear();
        // Target pixels, not the host's scaled game-view pixels: glyphs are rasterised at the size they show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // A mirrored or turned graphic can wind either way on screen, and culling would drop it.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            switch (cmd.Kind)
            {
                case UiDrawKind.PushClip: PushClip(cmd); break;
                case UiDrawKind.PopClip: PopClip(); break;
                default: DrawGraphic(cmd, context); break;
            }
        }
        if (_clips.Count > 0) Raylib.EndScissorMode();
        // Batched quads take the GL state in force when they are flushed, so this must come before
        // culling is switched back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawGraphic(UiDrawCommand cmd, DrawContext context)
    {
        var g = cmd.Graphic!;
        if (g.IsDestroyed || g.Rect is not { } rect || !Begin(cmd.Canvas, rect)) return;
        var tint = g.Color * g.Tint;
        tint.A *= cmd.GroupAlpha;
        if (tint.A <= 0.002f) return;
        switch (g)
        {
            case Image image: DrawImage(image, tint); break;
            case RawImage raw: DrawRaw(raw, tint, context); break;
            // Text gets the group alpha alone, since it works out its colour per glyph and would
            // otherwise apply the tint twice.
            case Engine.Ui.Text text: DrawText(text, cmd.GroupAlpha); break;
            case CutoutOverlay overlay: DrawCutout(overlay, tint); break;
        }
    }

    // Prepares the mapping from the graphic's own space to target pixels.
    private bool Begin(Canvas canvas, RectTransform rect)
    {
        _matrix = rect.LocalToWorldMatrix;
        _screenSpace = canvas.EffectiveRenderMode != CanvasRenderMode.WorldSpace;
        if (_screenSpace) return true;
        _camera = canvas.RootCanvas.WorldCamera ?? Engine.Rendering.Camera.Main;
        if (_camera is null) return false;
        // Only the rectangle's own position is tested against the near plane, so a graphic that
        // straddles it is kept or dropped whole.
        return _camera.WorldToScreen(rect.Position).Z > _camera.NearClip;
    }

    /// <summary>
    /// Maps a point from the current rectangle's space to target pixels, y down. Screen-space y
    /// runs up and is turned over: with a screen 1080 high and scale 0.5, world (100, 1000) lands
    /// at (50, 40). The camera's y is used as it comes.
    /// </summary>
    private Vector2 ToTarget(Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0), _matrix);
        if (_screenSpace) return new Vector2(world.X * _scale, (Engine.Core.Screen.Height - world.Y) * _scale);
        var p = _camera!.WorldToScreen(world);
        return new Vector2(p.X * _scale, p.Y * _scale);
    }

    private void DrawImage(Image image, Engine.Core.Color tint)
    {
        var color = tint.ToRaylib();
        var r = image.DrawRect;
        uint texture = _white;
        // Both corners sit on one white texel, so blending between them gives that texel again and
        // the colour comes out plain.
        Vector2 uv0 = UiAtlas.WhiteUv, uv1 = UiAtlas.WhiteUv;
        var sprite = image.Sprite;
        var texel = Vector2.Zero;
        if (sprite?.Texture is PixelTexture pixels)
        {
            texture = Resolve(pixels, out texel);
            SpriteUv(sprite, texel, out uv0, out uv1);
        }
        if (image.Type == ImageType.Sliced && sprite is not null && sprite.Border != Vector4.Zero && texel != Vector2.Zero)
        {
            DrawSliced(r, sprite, texel, texture, uv0, uv1, color);
            return;
        }
        if (image.Type != ImageType.Filled)
        {
            Region(texture, r, new Rect(0, 0, 1, 1), uv0, uv1, color);
            return;
        }
        if (!ImageFill.IsRadial(image.FillMethod))
        {
            Region(texture, r, ImageFill.LinearRegion(image.FillMethod, image.FillOrigin, image.FillAmount), uv0, uv1, color);
            return;
        }
        Span<Vector2> fan = stackalloc Vector2[ImageFill.MaxFanPoints];
        int n = ImageFill.RadialFan(image.FillMethod, image.FillOrigin, image.FillAmount, image.FillClockwise, fan);
        // The points are unit fractions with the hub first, so n points make n - 2 triangles. Each
        // fraction places both a corner and its texture coordinate, which uncovers the picture
        // without squeezing it.
        for (int i = 1; i + 1 < n; i++)
        {
            UiQuads.Triangle(texture,
                ToTarget(r.Min + fan[0] * r.Size), ToTarget(r.Min + fan[i] * r.Size), ToTarget(r.Min + fan[i + 1] * r.Size),
                Vector2.Lerp(uv0, uv1, fan[0]), Vector2.Lerp(uv0, uv1, fan[i]), Vector2.Lerp(uv0, uv1, fan[i + 1]), color);
        }
    }

    // A part of a rectangle given in unit fractions, with the matching part of the texture.
    private void Region(uint texture, Rect r, Rect unit, Vector2 uv0, Vector2 uv1, Color color)
    {
        if (unit.Width <= 0 || unit.Height <= 0) return;
        var min = r.Min + unit.Min * r.Size;
        var max = r.Min + unit.Max * r.Size;
        var t0 = Vector2.Lerp(uv0, uv1, unit.Min);
        var t1 = Vector2.Lerp(uv0, uv1, unit.Max);
        UiQuads.Quad(texture, ToTarget(min), ToTarget(new Vector2(min.X, max.Y)), ToTarget(max), ToTarget(new Vector2(max.X, min.Y)), t0, t1, color);
    }

    // Nine cells: the sprite's borders keep their size (one canvas unit per sprite pixel), the middle stretches.
    private void DrawSliced(Rect r, Sprite sprite, Vector2 texel, uint texture, Vector2 uv0, Vector2 uv1, Color color)
    {
        var b = sprite.Border; // left, bottom, right, top
        // Borders wider together than the rectangle shrink in proportion: 30 + 30 in a width of 40
        // gives a factor of 2/3, so each takes 20 and the middle column vanishes.
        float sx = b.X + b.Z > r.Width ? r.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.Height ? r.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [r.X, r.X + b.X * sx, r.XMax - b.Z * sx, r.XMax];
        Span<float> ys = [r.Y, r.Y + b.Y * sy, r.YMax - b.W * sy, r.YMax];
        float du = texel.X, dv = texel.Y;
        Span<float> us = [uv0.X, uv0.X + b.X * du, uv1.X - b.Z * du, uv1.X];
        // v falls going up the sprite, so the bottom border subtracts and the top one adds.
        // Borders are not shrunk here: a squeezed corner still shows all its pixels.
        Span<float> vs = [uv0.Y, uv0.Y - b.Y * dv, uv1.Y + b.W * dv, uv1.Y];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0 || ys[row + 1] - ys[row] <= 0) continue;
                var min = new Vector2(xs[col], ys[row]);
                var max = new Vector2(xs[col + 1], ys[row + 1]);
                UiQuads.Quad(texture, ToTarget(min), ToTarget(new Vector2(min.X, max.Y)), ToTarget(max), ToTarget(new Vector2(max.X, min.Y)),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]), color);
            }
    }

    private void DrawRaw(RawImage raw, Engine.Core.Color tint, DrawContext context)
    {
        var r = raw.Rect!.Rect;
        var uv = raw.UvRect;
        uint texture;
        Vector2 uv0, uv1;
        if (raw.Texture is Engine.Rendering.RenderTexture target)
        {
            if (!context.Targets.TryGet(target, out var rt)) return;
            texture = rt.Texture.Id;
            // A render target's first row is the bottom of its picture.
            uv0 = new Vector2(uv.X, uv.Y);
            uv1 = new Vector2(uv.XMax, uv.YMax);
        }
        else if ((raw.Texture ?? raw.Sprite?.Texture) is PixelTexture pixels)
        {
            texture = Resolve(pixels, out var texel);
            // An explicit texture wins over the sprite. A sprite may cover only part of its
            // texture, so its repeats are cut into separate quads; texture wrapping would read the
            // neighbouring pixels.
            if (raw.Texture is null && raw.Sprite is { } sprite)
            {
                SpriteUv(sprite, texel, out var s0, out var s1);
                DrawRepeated(texture, r, uv, s0, s1, tint.ToRaylib());
                return;
            }
            else
            {
                // v is turned over here: uv.Y 0 becomes 1, because pixel rows are counted from the
                // top.
                uv0 = new Vector2(uv.X, 1 - uv.Y);
                uv1 = new Vector2(uv.XMax, 1 - uv.YMax);
            }
        }
        else
        {
            texture = _white;
            uv0 = uv1 = UiAtlas.WhiteUv;
        }
        Region(texture, r, new Rect(0, 0, 1, 1), uv0, uv1, tint.ToRaylib());
    }

    private void DrawRepeated(uint texture, Rect r, Rect uv, Vector2 s0, Vector2 s1, Color color)
    {
        int count = UvRepeat.Split(uv, _repeatPieces);
        for (int i = 0; i < count; i++)
        {
            var piece = _repeatPieces[i];
            var min = r.Min + piece.Area.Min * r.Size;
            var max = r.Min + piece.Area.Max * r.Size;
            UiQuads.Quad(texture, ToTarget(min), ToTarget(new Vector2(min.X, max.Y)), ToTarget(max), ToTarget(new Vector2(max.X, min.Y)),
                Vector2.Lerp(s0, s1, piece.From), Vector2.Lerp(s0, s1, piece.To), color);
        }
    }

    private void DrawText(Engine.Ui.Text text, float groupAlpha)
    {
        var glyphs = text.Glyphs;
        if (glyphs.Count == 0) return;
        var origin = ToTarget(Vector2.Zero);
        // Pixels per text unit, measured along the text's own vertical at its origin. In a
        // perspective view this one value serves the entire text.
        float pixelsPerUnit = Vector2.Distance(ToTarget(new Vector2(0, 1)), origin);
        var sheet = text.SpriteSheet ?? SpriteSheet.Default;
        var baseColor = text.Color * text.Tint;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Sprite >= 0)
            {
                DrawInlineSprite(sheet, g, baseColor.A * groupAlpha);
                continue;
            }
            if (g.Char == ' ' || g.Char == '\0') continue;
            var c = g.HasColor ? g.Color * text.Tint : baseColor;
            // A glyph's own colour replaces the text's, so the text's alpha must be multiplied
            // back in; the base colour already holds it. With text alpha 0.5, group alpha 0.8 and
            // the rest opaque, both reach 0.4.
            if (g.HasColor) c.A *= text.Color.A;
            c.A *= groupAlpha;
            if (c.A <= 0.002f) continue;
            float px = g.Size * pixelsPerUnit;
            // Whole sizes only: 17.6 pixels asks for the 18 face, and rounding the position below
            // keeps glyph texels on target pixels.
            int size = Math.Max(1, (int)MathF.Round(px));
            var font = _faces.Get(g.Bold, g.Italic, size);
            var at = ToTarget(new Vector2(g.X, g.Top));
            var spot = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            if (text.OutlineColor.A > 0f) DrawOutline(font, g.Char, spot, size, text.OutlineColor, c.A);
            Raylib.DrawTextCodepoint(font, g.Char, spot, size, c.ToRaylib());
        }
    }

    // Four shifted copies under the character; they fade with it.
    private static void DrawOutline(Font font, int codepoint, Vector2 at, int size, Engine.Core.Color outline, float alpha)
    {
        // The shift grows with the text but is at least one pixel: size 28 gives 2, while size 6
        // would round to 0 and gets 1.
        float o = MathF.Max(1f, MathF.Round(size / 14f));
        outline.A *= alpha;
        var color = outline.ToRaylib();
        Raylib.DrawTextCodepoint(font, codepoint, at + new Vector2(-o, 0f), size, color);
        Raylib.DrawTextCodepoint(font, codepoint, at + new Vector2(o, 0f), size, color);
        Raylib.DrawTextCodepoint(font, codepoint, at + new Vector2(0f, -o), size, color);
        Raylib.DrawTextCodepoint(font, codepoint, at + new Vector2(0f, o), size, color);
    }

    private void DrawInlineSprite(SpriteSheet sheet, TextGlyph g, float alpha)
    {
        var sprite = sheet.Get(g.Sprite);
        if (sprite?.Texture is not PixelTexture pixels || alpha <= 0.002f) return;
        uint texture = Resolve(pixels, out var texel);
        SpriteUv(sprite, texel, out var uv0, out var uv1);
        float size = g.Size;
        // Size 20 at X 100 spans 101 to 121, with its upper edge 1.2 units below Top.
        float top = g.Top - size * 0.06f;
        var min = new Vector2(g.X + size * 0.05f, top - size);
        var max = new Vector2(g.X + size * 1.05f, top);
        var color = new Engine.Core.Color(1, 1, 1, alpha).ToRaylib();
        UiQuads.Quad(texture, ToTarget(min), ToTarget(new Vector2(min.X, max.Y)), ToTarget(max), ToTarget(new Vector2(max.X, min.Y)), uv0, uv1, color);
    }

    // Dark strips around the hole; a round hole also darkens the corners of its box outside the ellipse.
    private void DrawCutout(CutoutOverlay overlay, Engine.Core.Color tint)
    {
        var color = tint.ToRaylib();
        var r = overlay.Rect!.Rect;
        var h = Rect.Intersect(r, overlay.HoleRect);
        if (h.Width <= 0 || h.Height <= 0)
        {
            Fill(r, color);
            return;
        }
        // The bottom and top strips take the full width, the side strips only the hole's height.
        // An overlap would show as a darker band in a translucent tint.
        Fill(new Rect(r.X, r.Y, r.Width, h.Y - r.Y), color);
        Fill(new Rect(r.X, h.YMax, r.Width, r.YMax - h.YMax), color);
        Fill(new Rect(r.X, h.Y, h.X - r.X, h.Height), color);
        Fill(new Rect(h.XMax, h.Y, r.XMax - h.XMax, h.Height), color);
        if (!overlay.Round) return;
        const int Segments = 10;
        var center = h.Center;
        var radius = h.Size * 0.5f;
        for (int q = 0; q < 4; q++)
        {
            // Quarters run counter-clockwise in local space from the lower left: q 0 sweeps 180 to
            // 270 degrees against the corner at h.X, h.Y. Each triangle joins the corner to a 9
            // degree step of the ellipse.
            var corner = new Vector2(q is 0 or 3 ? h.X : h.XMax, q < 2 ? h.Y : h.YMax);
            float start = MathF.PI * (1f + q * 0.5f);
            for (int s = 0; s < Segments; s++)
            {
                float a0 = start + s * (MathF.PI * 0.5f / Segments), a1 = a0 + MathF.PI * 0.5f / Segments;
                var p0 = center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
                var p1 = center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
                UiQuads.Triangle(_white, ToTarget(corner), ToTarget(p0), ToTarget(p1), UiAtlas.WhiteUv, UiAtlas.WhiteUv, UiAtlas.WhiteUv, color);
            }
        }
    }

    private void Fill(Rect r, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        UiQuads.Quad(_white, ToTarget(r.Min), ToTarget(new Vector2(r.X, r.YMax)), ToTarget(r.Max), ToTarget(new Vector2(r.XMax, r.Y)), UiAtlas.WhiteUv, UiAtlas.WhiteUv, color);
    }

    /// <summary>The GPU texture for pixels (the shared atlas for the default sheet) and the size of one texel in it.</summary>
    private uint Resolve(PixelTexture pixels, out Vector2 texel)
    {
        // HoldsSheet must run before the atlas texture is read, as it may copy new sheet pixels
        // that the read then uploads. The sheet sits at the atlas origin, so sprite rectangles
        // need only the atlas's texel size.
        if (ReferenceEquals(pixels, SpriteSheet.Default.Texture) && _atlas.HoldsSheet(pixels))
        {
            texel = new Vector2(1f / UiAtlas.Size);
            return _atlas.Texture.Id;
        }
        texel = new Vector2(1f / pixels.Width, 1f / pixels.Height);
        return _textures.Get(pixels).Id;
    }

    private static void SpriteUv(Sprite sprite, Vector2 texel, out Vector2 lowerLeft, out Vector2 upperRight)
    {
        // Rows count from the top, so the lower edge is YMax: a 30 by 40 rectangle at (10, 20) in
        // the atlas runs from (10, 60) / 2048 to (40, 20) / 2048.
        var t = sprite.TextureRect;
        lowerLeft = new Vector2(t.X * texel.X, t.YMax * texel.Y);
        upperRight = new Vector2(t.XMax * texel.X, t.Y * texel.Y);
    }

    private void PushClip(UiDrawCommand cmd)
    {
        Rectangle area;
        if (cmd.Canvas.EffectiveRenderMode != CanvasRenderMode.WorldSpace)
        {
            var w = cmd.ClipWorld;
            area = new Rectangle(w.X * _scale, (Engine.Core.Screen.Height - w.YMax) * _scale, w.Width * _scale, w.Height * _scale);
        }
        else
        {
            // A mask that cannot be placed becomes an empty area, hiding what it holds; it is
            // still pushed so that its pop stays matched.
            if (cmd.Clip is null || !Begin(cmd.Canvas, cmd.Clip)) area = new Rectangle(0, 0, 0, 0);
            else
            {
                var r = cmd.Clip.Rect;
                var a = ToTarget(r.Min);
                var b = ToTarget(r.Max);
                var c = ToTarget(new Vector2(r.X, r.YMax));
                var d = ToTarget(new Vector2(r.XMax, r.Y));
                // The scissor can only be upright, so a turned mask clips to the box around its
                // four corners.
                var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
                var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
                area = new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            }
        }
        if (_clips.Count > 0) area = Intersect(_clips[^1], area);
        _clips.Add(area);
        Scissor(area);
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count == 0) Raylib.EndScissorMode();
        else Scissor(_clips[^1]);
    }

    /// <summary>
    /// Raylib flushes its batch before it changes the scissor, so quads already queued keep the
    /// clip they were issued under.
    /// </summary>
    private static void Scissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that miss each other give size 0, not a negative one: 0 to 10 with 20 to 30
        // starts at 20 with width 0.
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public void Dispose()
    {
        _textures.Dispose();
        _faces.Dispose();
        _atlas.Dispose();
    }
}

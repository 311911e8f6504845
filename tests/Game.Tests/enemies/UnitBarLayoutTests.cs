using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Unit;

namespace Game.Tests.Enemies;

/// <summary>The bars over the hero and the enemies it fights in LVL_1, as the 540 x 960 view shows them: figures
/// tall enough to read, with an outline, and no bar drawn over another.</summary>
public sealed class UnitBarLayoutTests : LevelPlayFixture
{
    /// <summary>The figures of the interface font (DejaVu Sans Bold) stand 0.73 of its size.</summary>
    private const float FigureShare = 0.73f;
    private const float MinFigurePixels = 14f;

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public bool Overlaps(Box other) =>
            MinX < other.MaxX - 1f && other.MinX < MaxX - 1f && MinY < other.MaxY - 1f && other.MinY < MaxY - 1f;
    }

    [Fact]
    public void In_a_fight_the_figures_stand_at_least_14_px_tall_and_no_bar_covers_another()
    {
        var manager = StartLevel(HeadlessAdvertAnswer.Watched);
        var hero = manager.PlayerHero!;
        var zone = FirstFightingZone(manager);
        EnterRoom(hero, zone);
        var camera = Camera.Main!;
        Assert.Equal(new Vector2(540f, 960f), camera.PixelSize);
        var boxes = new List<Box>();
        int together = 0;
        float smallest = float.MaxValue;
        for (int frame = 0; frame < 20 * 60 && !hero.IsDeath && !zone.ZoneCompleted; frame++)
        {
            Step();
            boxes.Clear();
            bool close = false;
            foreach (var bar in UnitHealth.Live)
            {
                if (bar._anchor is not RectTransform anchor || !anchor.SceneObject.ActiveInHierarchy) continue;
                if (bar._healthText is not { } text || text.Value.Length == 0 || text.Color.A < 0.5f) continue;
                Assert.True(text.OutlineColor.A > 0.5f, "the figure over " + bar.SceneObject.Name + " has no outline");
                smallest = MathF.Min(smallest, FigurePixels(camera, text));
                boxes.Add(PlateOf(camera, anchor, text));
                if (bar.Transform.Position != hero.PlayerHealth!.UnitHealth!.Transform.Position
                    && Flat(bar.Transform.Position - hero.Transform.Position) < 2.5f) close = true;
            }
            if (!close || boxes.Count < 2) continue;
            together++;
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                    Assert.False(boxes[i].Overlaps(boxes[j]), "frame " + frame + ": bars at " + boxes[i] + " and " + boxes[j] + " overlap");
        }
        Assert.True(together > 30, "an enemy stood by the hero with both bars shown in " + together + " frames only");
        Assert.True(smallest >= MinFigurePixels, "the smallest figure stands " + smallest + " px");
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>As the painter sizes it: the font size times the screen pixels one text unit covers.</summary>
    private static float FigurePixels(Camera camera, Text text)
    {
        var m = text.Transform.LocalToWorldMatrix;
        var origin = camera.WorldToScreen(Vector3.Transform(Vector3.Zero, m));
        var up = camera.WorldToScreen(Vector3.Transform(Vector3.UnitY, m));
        float pixelsPerUnit = Vector2.Distance(new Vector2(origin.X, origin.Y), new Vector2(up.X, up.Y));
        return text.FontSize * pixelsPerUnit * FigureShare;
    }

    /// <summary>The screen box from the bar's lower edge to the top of its figure, as wide as the bar.</summary>
    private static Box PlateOf(Camera camera, RectTransform anchor, Text text)
    {
        var bar = anchor.Rect;
        var label = ((RectTransform)text.Transform).Rect;
        var a = camera.WorldToScreen(Vector3.Transform(new Vector3(bar.X, bar.Y, 0f), anchor.LocalToWorldMatrix));
        var b = camera.WorldToScreen(Vector3.Transform(new Vector3(bar.X + bar.Width, bar.Y, 0f), anchor.LocalToWorldMatrix));
        var c = camera.WorldToScreen(Vector3.Transform(new Vector3(0f, label.Y + label.Height, 0f), text.Transform.LocalToWorldMatrix));
        return new Box(MathF.Min(a.X, b.X), c.Y, MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}

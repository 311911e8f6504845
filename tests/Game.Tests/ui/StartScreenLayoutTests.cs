/*
 * Boots the real level scene at a chosen table position and checks that the waiting hero and the
 * scene buttons do not collide on screen. The button boxes are taken once, before the loop; the
 * hero's are measured again after each of 300 steps, because its parts move. ScreenBox puts a
 * renderer's points into world space and Grow widens a running minimum and maximum by each
 * projected point. The comparisons need one shared pixel space, so the button rectangles are
 * converted to it first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.Tests.Framework;
using Krovex.Level;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Game.Tests.Ui;

/// <summary>The view before the first move, as the 540 x 960 window shows it: the whole hero, its tentacles
/// included, inside the view with a small margin, and the scene buttons beside it rather than over it.</summary>
public sealed class StartScreenLayoutTests : FrameworkFixture
{
    /// <summary>
    /// A unit cube centred on the origin, which the renderer's matrix scales and places; it stands
    /// in when there are no mesh vertices to project.
    /// </summary>
    private static readonly Vector3[] Corners =
    {
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    };

    [Theory]
    [InlineData(0, "LVL_1")]
    [InlineData(2, "LVL_3")]
    public void The_waiting_hero_fits_the_view_and_the_scene_buttons_stand_clear_of_it(int position, string name)
    {
        App.StartLevel = position;
        Boot(0.2f, realLevelScene: true);
        // Waiting for the link, not just for the scene, also proves that the start position counts
        // from zero: 0 must give LVL_1 and 2 must give LVL_3.
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } m && m.LevelLink == Link(name), 15f);
        StepSeconds(1f);
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        var camera = Camera.Main!;
        var size = camera.PixelSize;
        var buttons = new List<(string Name, Rect Box)>();
        foreach (var button in SceneObject.FindAll<SceneButton>())
        {
            if (!button.SceneObject.ActiveInHierarchy) continue;
            var world = ((RectTransform)button.Transform).WorldRect;
            // Turns the vertical axis over, so the far edge becomes the new Y: in a 960 high view,
            // Y 100 with height 80 becomes 960 - 100 - 80 = 780.
            buttons.Add((button.SceneObject.Name, new Rect(world.X, Screen.Height - world.Y - world.Height, world.Width, world.Height)));
        }
        // With an empty list the overlap checks below would pass without comparing anything.
        Assert.True(buttons.Count > 0, name + " shows no scene button");
        // The idle tentacles sway: every frame of five seconds.
        int parts = 0;
        // Two percent of the width, used for the vertical edges too: 10.8 pixels when the view is
        // 540 wide.
        float edge = size.X * 0.02f;
        for (int frame = 0; frame < 300; frame++)
        {
            Step();
            parts = 0;
            foreach (var renderer in hero.SceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                if (!renderer.IsActiveAndEnabled) continue;
                parts++;
                var box = ScreenBox(camera, renderer);
                string part = renderer.SceneObject.Name;
                Assert.True(box.X >= edge && box.Y >= edge && box.XMax <= size.X - edge && box.YMax <= size.Y - edge,
                    name + ", frame " + frame + ": the hero's " + part + " reaches out of the view at " + box);
                foreach (var (button, rect) in buttons)
                    Assert.False(Overlap(rect, box), name + ", frame " + frame + ": " + button + " at " + rect + " covers the hero's " + part + " at " + box);
            }
        }
        // The count restarts each frame, so this is the last frame's; a hero with nothing enabled
        // would otherwise pass the loop unchecked.
        Assert.True(parts > 5, "the hero shows " + parts + " parts");
        Assert.Null(SceneObject.FindFirst<SceneCtrl>()!.EndType);
    }

    /// <summary>The screen box around the renderer's mesh, or the unit box of its primitive.</summary>
    private static Rect ScreenBox(Camera camera, MeshRenderer renderer)
    {
        var m = renderer.Transform.LocalToWorldMatrix;
        // The extremes are swapped on purpose, so the first point grown sets both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // A null mesh fails this pattern just as an empty one does, and both fall to the cube
        // corners.
        if (renderer.Mesh is { VertexCount: > 0 } mesh)
            for (int i = 0; i < mesh.VertexCount; i++) Grow(camera, Vector3.Transform(mesh.Vertices[i], m), ref min, ref max);
        else
            foreach (var corner in Corners) Grow(camera, Vector3.Transform(corner, m), ref min, ref max);
        return Rect.FromMinMax(min, max);
    }

    private static void Grow(Camera camera, Vector3 world, ref Vector2 min, ref Vector2 max)
    {
        var p = camera.WorldToScreen(world);
        min = Vector2.Min(min, new Vector2(p.X, p.Y));
        max = Vector2.Max(max, new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Strict comparisons: boxes that merely share an edge, one ending at 100 where the other
    /// starts, do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}

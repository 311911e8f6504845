/*
 * Draws the debug wireframes for one camera at a time, reading the live lists of PhysicsWorld and
 * NavWorld and changing nothing in them. Draw decides whether to show anything, then draws the
 * colliders through ColorOf and DrawShape and finally the navigation data. DrawBox serves both box
 * colliders and obstacles, taking its edges as vectors so that turned boxes come out right.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Navigation;
using Engine.Physics;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;

namespace Desktop.DebugView;

/// <summary>Wireframes of every enabled collider (static grey, trigger green, dynamic orange, kinematic
/// yellow), navigation obstacles, the walkable grid's edge, and each agent's remaining path.</summary>
internal sealed class PhysicsDebugPass : IWorldDrawPass
{
    private static readonly Color StaticColor = new(150, 160, 180, 255);
    private static readonly Color TriggerColor = new(80, 220, 120, 255);
    private static readonly Color DynamicColor = new(255, 150, 40, 255);
    private static readonly Color KinematicColor = new(250, 220, 60, 255);
    private static readonly Color ObstacleColor = new(230, 70, 70, 255);
    private static readonly Color PathColor = new(60, 200, 255, 255);
    private static readonly Color GridColor = new(60, 120, 200, 255);

    public int Order => 1000;

    public void Draw(Camera camera, DrawContext context)
    {
        // Visible is asked first, so the F2 key is noticed even when this camera renders into a
        // texture, where nothing is drawn.
        if (!DebugViewSwitch.Visible(context.Options.Debug) || camera.TargetTexture is not null) return;
        var colliders = PhysicsWorld.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Each layer is one bit of the mask: a collider on layer 3 shows only if the bit with
            // value 8 is set. The navigation drawing below does not apply this filter.
            if ((camera.CullingMask & (1 << c.SceneObject.Layer)) == 0) continue;
            DrawShape(c.Shape, ColorOf(c));
        }
        DrawNavigation();
    }

    private static Color ColorOf(Collider c)
    {
        // The trigger test comes first, so a trigger stays green even when it is attached to a
        // body.
        if (c.IsTrigger) return TriggerColor;
        var body = c.AttachedBody;
        if (body is null) return StaticColor;
        return body.IsKinematic ? KinematicColor : DynamicColor;
    }

    private static void DrawShape(in WorldShape s, Color color)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                Raylib.DrawSphereWires(s.Center, s.Radius, 6, 8, color);
                break;
            case ShapeKind.Capsule:
                Raylib.DrawCapsuleWires(s.P0, s.P1, s.Radius, 8, 3, color);
                break;
            default:
                // Each axis is scaled by its half extent, giving the vector from the centre to a
                // face, as DrawBox expects.
                var ex = s.AxisX * s.HalfExtents.X;
                var ey = s.AxisY * s.HalfExtents.Y;
                var ez = s.AxisZ * s.HalfExtents.Z;
                DrawBox(s.Center, ex, ey, ez, color);
                break;
        }
    }

    /// <summary>
    /// Takes half-edge vectors, not full sizes. Each of the four sign pairs (a, b) draws one edge
    /// along each axis, which makes the 12 edges. For a = b = -1 these are the three edges that
    /// meet at the corner c - ex - ey - ez.
    /// </summary>
    private static void DrawBox(Vector3 c, Vector3 ex, Vector3 ey, Vector3 ez, Color color)
    {
        for (int a = -1; a <= 1; a += 2)
            for (int b = -1; b <= 1; b += 2)
            {
                Raylib.DrawLine3D(c - ex + ey * a + ez * b, c + ex + ey * a + ez * b, color);
                Raylib.DrawLine3D(c + ex * a - ey + ez * b, c + ex * a + ey + ez * b, color);
                Raylib.DrawLine3D(c + ex * a + ey * b - ez, c + ex * a + ey * b + ez, color);
            }
    }

    private static void DrawNavigation()
    {
        var grid = NavWorld.Grid;
        if (grid is not null)
        {
            // Raised slightly so that the outline does not coincide with a floor at the grid's own
            // height.
            var o = grid.Origin + new Vector3(0, 0.03f, 0);
            var dx = new Vector3(grid.Width * grid.CellSize, 0, 0);
            var dz = new Vector3(0, 0, grid.Depth * grid.CellSize);
            Raylib.DrawLine3D(o, o + dx, GridColor);
            Raylib.DrawLine3D(o + dx, o + dx + dz, GridColor);
            Raylib.DrawLine3D(o + dx + dz, o + dz, GridColor);
            Raylib.DrawLine3D(o + dz, o, GridColor);
        }
        var obstacles = NavWorld.Obstacles;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var ob = obstacles[i];
            if (!ob.IsCarving) continue;
            var t = ob.Transform;
            var center = t.TransformPoint(ob.Center);
            var scale = t.LossyScale;
            // Size is a full size in local units, so it is scaled and halved: a size of 2 with a
            // scale of 3 gives a half edge of 3.
            DrawBox(center, t.Right * (ob.Size.X * scale.X * 0.5f), t.Up * (ob.Size.Y * scale.Y * 0.5f), t.Forward * (ob.Size.Z * scale.Z * 0.5f), ObstacleColor);
        }
        var agents = NavWorld.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.HasPath) continue;
            var corners = agent.Corners;
            var lift = new Vector3(0, 0.05f, 0);
            var from = agent.Transform.Position + lift;
            // Starts at the next corner, so the stretch already walked is left out; the first line
            // runs from the agent itself.
            for (int k = agent.NextCornerIndex; k < corners.Count; k++)
            {
                var to = corners[k] + lift;
                Raylib.DrawLine3D(from, to, PathColor);
                from = to;
            }
            // Marks the end of the path. corners[^1] needs at least one corner, so HasPath must
            // not be true with an empty list.
            Raylib.DrawSphereWires(corners[^1] + lift, 0.15f, 4, 6, PathColor);
        }
    }
}

/*
 * Builds a walled test room entirely in code: Install registers Build under the scene's index and
 * name, and Build sets up light and camera before calling a helper for each exhibit. Objects that
 * depend on one another are linked by handing over references, such as the joystick to the walker,
 * the pad's renderer to its trigger zone and the ball's body to its spawner. The floor's mesh, its
 * collider and the walkable surface take their extents from the same three constants. Movement and
 * reactions afterwards belong to the components attached here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Krovex.Content.Gallery;

/// <summary>A debug scene of the physics and navigation the levels use: static box, sphere and capsule
/// colliders, a trigger pad that lights while a body stands on it, a dropping dynamic ball, a sliding door
/// that carves the walkable grid, agents patrolling through the gaps, and a capsule walked with the on-screen
/// stick (drag anywhere, or arrows / WASD). --gallery physics starts in it; with --debug, F2 draws the
/// colliders, the grid's edge, the obstacles and the agents' paths over it.</summary>
public static class PhysicsGallery
{
    public const int BuildIndex = 92;
    public const string SceneName = "PhysicsGallery";
    /// <summary>
    /// The room runs from -6 to 6 in X and from -7 to 11 in Z. Only the floor follows these
    /// constants; the walls, agents and labels are placed with literal coordinates and have to be
    /// moved by hand if the room is resized.
    /// </summary>
    private const float HalfWidth = 6f;
    private const float NearZ = -7f;
    private const float FarZ = 11f;

    public static void Install() => Engine.Core.Scenes.Register(BuildIndex, SceneName, Build);

    public static void Build()
    {
        RenderSettings.Ambient = new Color(0.36f, 0.38f, 0.46f);
        var light = new SceneObject("Directional Light").AddComponent<Light>();
        light.Transform.Rotation = Rotation.Euler(55f, -30f, 0f);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = new Color(0.1f, 0.11f, 0.15f);
        camera.Transform.Position = new Vector3(0f, 18f, -12f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));

        BuildFloor();
        var stone = new Material("Stone", new Color(0.55f, 0.58f, 0.66f));
        // A wall across the room with a fixed gap on the left and a door in the gap on the right.
        Solid("Wall", PrimitiveShape.Cube, new Vector3(-1f, 1f, 4f), new Vector3(6f, 2f, 0.5f), stone);
        Solid("Pillar Box", PrimitiveShape.Cube, new Vector3(-3.5f, 1f, -1f), new Vector3(1.5f, 2f, 1.5f), stone);
        // Solid gives a collider to cubes alone, so the sphere and the capsule add one of their
        // own shape; without it they would be drawn but block nothing.
        var ball = Solid("Pillar Sphere", PrimitiveShape.Sphere, new Vector3(-0.8f, 0.8f, 0.8f), new Vector3(1.6f), stone);
        ball.AddComponent<SphereCollider>();
        var post = Solid("Pillar Capsule", PrimitiveShape.Capsule, new Vector3(2.2f, 1f, 1f), new Vector3(1f, 1f, 1f), stone);
        post.AddComponent<CapsuleCollider>();
        BuildDoor();
        BuildTriggerPad(new Vector3(3.5f, 0f, -4.5f));
        BuildDrop(new Vector3(-3.5f, 5f, 7.5f));

        var stick = new SceneObject("Joystick").AddComponent<Joystick>();
        // The stick has to exist first, because the walker's JoystickMover does nothing while its
        // Stick is null.
        BuildWalker(stick, new Vector3(0f, 1f, -4.5f));

        // Each agent starts beyond the wall at Z = 4 and is sent to a point on the near side, so
        // its route has to go through one of the two gaps.
        Agent("Agent Red", new Color(0.9f, 0.35f, 0.3f), new Vector3(-4.5f, 0f, 8.5f), new Vector3(4.5f, 0f, -1.5f));
        Agent("Agent Blue", new Color(0.35f, 0.55f, 0.95f), new Vector3(4.5f, 0f, 9.5f), new Vector3(-4.5f, 0f, -6f));
        Agent("Agent Violet", new Color(0.7f, 0.45f, 0.9f), new Vector3(0f, 0f, 10f), new Vector3(0.5f, 0f, -2.5f));

        Label("PHYSICS AND NAVIGATION", new Vector3(0f, 2.5f, 10.5f), 0.7f);
        Label("DRAG OR WASD TO WALK, F2 WITH --DEBUG", new Vector3(0f, 0.1f, -7.6f), 0.4f);
    }

    private static void BuildFloor()
    {
        var floor = new SceneObject("Floor");
        // The middle of the Z range, (-7 + 11) / 2 = 2, since the plane and the slab extend
        // equally both ways from their centres.
        floor.Transform.Position = new Vector3(0f, 0f, (NearZ + FarZ) * 0.5f);
        var plane = floor.AddComponent<MeshRenderer>();
        plane.Shape = PrimitiveShape.Plane;
        plane.SharedMaterial = new Material("Floor", new Color(0.22f, 0.25f, 0.31f));
        // Divided by 10 because the plane primitive is 10 units wide at scale 1: 12 units give 1.2
        // and 18 give 1.8.
        floor.Transform.LocalScale = new Vector3(2f * HalfWidth / 10f, 1f, (FarZ - NearZ) / 10f);
        // The collider is a child so the plane's scale stays out of it.
        var slab = new SceneObject("Floor Collider");
        // One unit thick and centred at -0.5, so its top lies at Y = 0, level with the drawn
        // plane.
        slab.Transform.Position = new Vector3(0f, -0.5f, (NearZ + FarZ) * 0.5f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(2f * HalfWidth, 1f, FarZ - NearZ);
        var surface = slab.AddComponent<NavSurface>();
        // Half a unit above the slab's centre brings the walkable surface to the slab's top at Y =
        // 0, the height of the agents' points.
        surface.Center = new Vector3(0f, 0.5f, 0f);
        surface.Size = new Vector3(2f * HalfWidth, 0f, FarZ - NearZ);
        // Matches the Radius set in Agent; change both together, or the grid's clearance no longer
        // fits the agents.
        surface.AgentRadius = 0.4f;
    }

    /// <summary>A static box or primitive that blocks: a renderer with a box collider unless the caller adds another.</summary>
    private static SceneObject Solid(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        if (shape == PrimitiveShape.Cube) obj.AddComponent<BoxCollider>();
        return obj;
    }

    private static void BuildDoor()
    {
        // Spans X from 2 to 6, exactly the gap between the wall's right end and the room's edge.
        var door = Solid("Door", PrimitiveShape.Cube, new Vector3(4f, 1f, 4f), new Vector3(4f, 2f, 0.5f), new Material("Door", new Color(0.85f, 0.45f, 0.3f)));
        // Moved by code: a kinematic body keeps it out of the bake, the obstacle carves where it stands.
        door.AddComponent<RigidBody>().IsKinematic = true;
        door.AddComponent<NavObstacle>();
        var slide = door.AddComponent<SlidingDoor>();
        // Equal to the door's width, so widening the door calls for a longer travel as well.
        slide.Travel = 4f;
        slide.Period = 8f;
    }

    private static void BuildTriggerPad(Vector3 position)
    {
        var pad = new SceneObject("Trigger Pad");
        // Lifted 0.02 off the floor, as two planes at the same height would flicker through each
        // other.
        pad.Transform.Position = position + new Vector3(0f, 0.02f, 0f);
        // A 10-unit plane at 0.25 is 2.5 wide, the same as the trigger box below, so the lit area
        // shows where the zone is.
        pad.Transform.LocalScale = new Vector3(0.25f, 1f, 0.25f);
        var renderer = pad.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        renderer.SharedMaterial = new Material("Pad", new Color(0.2f, 0.45f, 0.3f));
        // Kept apart from the pad so that the pad's 0.25 scale does not shrink the box. Centred 1
        // above the floor and 2 high, it reaches from the ground to Y = 2 and takes in the walker,
        // whose centre is held at Y = 1.
        var zone = new SceneObject("Trigger Zone");
        zone.Transform.Position = position + new Vector3(0f, 1f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.5f, 2f, 2.5f);
        box.IsTrigger = true;
        zone.AddComponent<ZoneLamp>().Pad = renderer;
        Label("TRIGGER", position + new Vector3(0f, 0.1f, 1.6f), 0.4f);
    }

    private static void BuildDrop(Vector3 position)
    {
        var obj = new SceneObject("Falling Ball");
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(0.7f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.SharedMaterial = new Material("Ball", new Color(1f, 0.65f, 0.25f));
        renderer.CastShadowDisc = true;
        // Half the ball's 0.7 scale, so the disc is as wide as the ball.
        renderer.ShadowDiscRadius = 0.35f;
        obj.AddComponent<SphereCollider>();
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = true;
        new SceneObject("Drop Spawner").AddComponent<DropSpawner>().Ball = body;
    }

    private static void BuildWalker(Joystick stick, Vector3 position)
    {
        var obj = new SceneObject("Walker");
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(0.8f, 1f, 0.8f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Capsule;
        renderer.SharedMaterial = new Material("Walker", new Color(0.45f, 0.85f, 0.4f));
        renderer.CastShadowDisc = true;
        obj.AddComponent<CapsuleCollider>();
        // Must be on the same object as JoystickMover, which looks it up with GetComponent when it
        // starts and stays idle if there is none.
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = false;
        // With gravity off and Y frozen the capsule keeps its starting height, and frozen rotation
        // stops contacts from tipping it over. Facing still changes, because JoystickMover writes
        // the transform's rotation itself.
        body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        obj.AddComponent<JoystickMover>().Stick = stick;
    }

    private static void Agent(string name, Color color, Vector3 from, Vector3 to)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = from;
        var agent = obj.AddComponent<NavAgent>();
        agent.Radius = 0.4f;
        agent.Speed = 2.5f;
        // The visible cylinder is a child raised by 0.8, so the agent's own position can stay at
        // floor level, where its path points are.
        var figure = new SceneObject(name + " Figure");
        figure.Transform.SetParent(obj.Transform, false);
        figure.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        figure.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        var renderer = figure.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Cylinder;
        renderer.SharedMaterial = new Material(name, color);
        renderer.CastShadowDisc = true;
        renderer.ShadowDiscRadius = 0.4f;
        // PatrolWalker begins with the first point, so the far end comes first; with the order
        // reversed the first trip would lead to where the agent already stands. After that it goes
        // back and forth between the two.
        obj.AddComponent<PatrolWalker>().Points = [to, from];
    }

    private static void Label(string text, Vector3 position, float size)
    {
        var obj = new SceneObject("Label " + text);
        obj.Transform.Position = position;
        var label = obj.AddComponent<WorldText>();
        label.Text = text;
        label.Size = size;
        label.Color = new Color(1f, 0.95f, 0.7f);
    }
}

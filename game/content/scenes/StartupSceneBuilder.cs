/*
 * Builds the start-up scene from primitives: ambient light, camera and lamp, then the floor and
 * wall, the monster, the loose props and finally the framework's own start-up objects. Nearly
 * everything visible goes through Prop, which makes one renderer with its shape, material and pose
 * and returns it. Callers use that return value to switch off the shadow disc on flat pieces and
 * on the monster's small parts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Scenes;

/// <summary>Scene 0, the start-up scene: camera, light and a lit floor with a few props around the
/// monster, so the window shows a lit scene from the first frame.</summary>
public static class StartupSceneBuilder
{
    public const int BuildIndex = 0;
    public const string SceneName = "Startup";

    public static void Build()
    {
        RenderSettings.Ambient = new Color(0.34f, 0.37f, 0.45f);

        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = new Color(0.09f, 0.11f, 0.15f);
        camera.Transform.Position = new Vector3(0f, 8.5f, -9.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 1.2f));

        var light = new SceneObject("Directional Light").AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.95f;
        light.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);

        BuildFloor();
        BuildMonster(new Vector3(0f, 0f, 0.6f));

        var crate = new Material("Crate", new Color(0.78f, 0.52f, 0.26f));
        // A prop's centre sits at half its height so that it rests on the floor: 0.5 for this
        // 1-unit crate, 0.35 for the 0.7-unit one below.
        Prop("Crate", PrimitiveShape.Cube, crate, new Vector3(-2.4f, 0.5f, 2.6f), new Vector3(1f), 20f);
        Prop("Crate", PrimitiveShape.Cube, crate, new Vector3(-2.9f, 0.35f, 1.2f), new Vector3(0.7f), -12f);
        Prop("Canister", PrimitiveShape.Cylinder, new Material("Canister", new Color(0.86f, 0.27f, 0.25f)), new Vector3(2.5f, 0.7f, 2.4f), new Vector3(0.8f, 0.7f, 0.8f), 0f);
        // The lid rests on the canister: its centre 0.7 plus half-height 0.7 gives a top at 1.4,
        // and the lid's own half-height of 0.05 brings its centre to 1.45.
        Prop("Canister", PrimitiveShape.Cylinder, new Material("Canister Lid", new Color(0.92f, 0.85f, 0.3f)), new Vector3(2.5f, 1.45f, 2.4f), new Vector3(0.85f, 0.05f, 0.85f), 0f);
        Prop("Orb", PrimitiveShape.Sphere, new Material("Orb", new Color(0.3f, 0.55f, 0.95f)), new Vector3(2.2f, 0.45f, -1.6f), new Vector3(0.9f), 0f);

        Framework.FrameworkContent.BuildStartupObjects();
    }

    private static void BuildFloor()
    {
        var floor = Prop("Floor", PrimitiveShape.Plane, new Material("Floor", new Color(0.25f, 0.29f, 0.35f)), new Vector3(0f, 0f, 2f), new Vector3(2f, 1f, 2.4f), 0f);
        floor.CastShadowDisc = false;
        var wall = Prop("Back Wall", PrimitiveShape.Cube, new Material("Wall", new Color(0.2f, 0.23f, 0.3f)), new Vector3(0f, 3f, 12.5f), new Vector3(20f, 6f, 1f), 0f);
        wall.CastShadowDisc = false;
        // The wall's front face is at z = 12.5 - 0.5 = 12. The stripe is 0.1 deep around 11.95, so
        // it reaches from 11.9 to 12 and lies against that face instead of inside it.
        var trim = Prop("Wall Stripe", PrimitiveShape.Cube, new Material("Warning Stripe", new Color(0.95f, 0.72f, 0.2f)), new Vector3(0f, 0.9f, 11.95f), new Vector3(20f, 0.3f, 0.1f), 0f);
        trim.CastShadowDisc = false;
        // Lighter tiles in a checker, so depth and the light's fall read at a glance.
        var tile = new Material("Floor Tile", new Color(0.31f, 0.35f, 0.42f));
        // Tiles are 2 units wide with centres at x * 2 + 1, so the columns cover -8 to 8 and the
        // rows -10 to 12, ending at the wall's front face.
        for (int x = -4; x <= 3; x++)
        for (int z = -5; z <= 5; z++)
        {
            // Keeps the cells whose x + z is even. The bit test also works below zero: -4 + -5 =
            // -9 has its lowest bit set and is skipped, while -4 + -4 = -8 is kept.
            if (((x + z) & 1) != 0) continue;
            // The tile's top is at -0.045 + 0.05 = 0.005, slightly above the floor plane, so the
            // two surfaces do not flicker through each other.
            var t = Prop("Tile", PrimitiveShape.Cube, tile, new Vector3(x * 2f + 1f, -0.045f, z * 2f + 1f), new Vector3(2f, 0.1f, 2f), 0f);
            t.CastShadowDisc = false;
        }
    }

    private static void BuildMonster(Vector3 at)
    {
        var skin = new Material("Monster", new Color(0.36f, 0.82f, 0.46f));
        var eye = new Material("Eye", new Color(0.96f, 0.96f, 0.92f));
        var pupil = new Material("Pupil", new Color(0.08f, 0.08f, 0.1f));
        var body = Prop("Monster", PrimitiveShape.Capsule, skin, at + new Vector3(0f, 1.05f, 0f), new Vector3(1.3f, 1.05f, 1.3f), 180f);
        body.ShadowDiscRadius = 0.6f;
        // Runs twice, with side -1 and then 1, and mirrors the x offsets and the arm's roll by
        // that sign.
        for (int side = -1; side <= 1; side += 2)
        {
            // Facing the camera (towards -Z).
            var eyeAt = at + new Vector3(side * 0.27f, 1.75f, -0.5f);
            Prop("Eye", PrimitiveShape.Sphere, eye, eyeAt, new Vector3(0.34f), 0f).CastShadowDisc = false;
            // The pupil has to break through the eye to be seen: its front is 0.14 + 0.075 = 0.215
            // from the eye's centre, beyond the eye's radius of 0.17.
            Prop("Pupil", PrimitiveShape.Sphere, pupil, eyeAt + new Vector3(0f, 0f, -0.14f), new Vector3(0.15f), 0f).CastShadowDisc = false;
            Prop("Arm", PrimitiveShape.Capsule, skin, at + new Vector3(side * 0.78f, 0.95f, 0f), new Vector3(0.3f, 0.42f, 0.3f), 0f, side * 18f).CastShadowDisc = false;
        }
    }

    private static MeshRenderer Prop(string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, float yaw, float roll = 0f)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        renderer.CastShadowDisc = true;
        renderer.Transform.Position = position;
        renderer.Transform.Rotation = Rotation.Euler(0f, yaw, roll);
        renderer.Transform.LocalScale = scale;
        return renderer;
    }
}

using System.Numerics;
using Desktop.Cli;
using Desktop.Host;
using Engine.Core;
using Engine.Rendering;

namespace Bench;

/// <summary>The real window (run it under xvfb-run on a machine without a screen) drawing 500 lit primitives
/// that turn every frame, each with a shadow disc, for 600 frames. Prints the host's frame statistics.</summary>
public static class WindowBench
{
    private const int Primitives = 500;
    private const int Frames = 600;
    private static readonly PrimitiveShape[] Shapes = [PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule];

    private sealed class Turner : Component
    {
        public float Speed;
        protected internal override void OnFrame() => Transform.Rotate(new Vector3(0f, Speed * Time.Delta, 0f));
    }

    /// <summary><paramref name="screenshot"/>, when given, keeps a picture of the last frame.</summary>
    public static int Run(string? screenshot)
    {
        var data = Path.Combine(Path.GetTempPath(), "krovex-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        App.PersistentDataPath = data;
        Log.EchoToConsole = false;
        var options = new HostOptions { Frames = Frames, Stats = true, DataDir = data, Screenshot = screenshot };
        try
        {
            Console.WriteLine("primitives: " + Primitives);
            return DesktopHost.Run(options, BuildScene, Console.Out, Console.Error);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static void BuildScene()
    {
        Scenes.Register(0, "Primitives", () =>
        {
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            // Every primitive in view: the figures are for 500 drawn, none culled.
            camera.Transform.Position = new Vector3(0f, 34f, -10f);
            camera.Transform.LookAt(new Vector3(0f, 0f, 16f));
            var light = new SceneObject("Light").AddComponent<Light>();
            light.Transform.Rotation = Rotation.Euler(50f, -30f, 0f);

            var floor = new SceneObject("Floor").AddComponent<MeshRenderer>();
            floor.Shape = PrimitiveShape.Plane;
            floor.SharedMaterial = new Material("Floor", new Color(0.25f, 0.29f, 0.35f));
            floor.Transform.LocalScale = new Vector3(4f, 1f, 4f);
            floor.Transform.Position = new Vector3(0f, 0f, 16f);

            var materials = new Material[5];
            for (int m = 0; m < materials.Length; m++)
                materials[m] = new Material("Paint " + m, new Color(0.3f + 0.14f * m, 0.8f - 0.1f * m, 0.45f + 0.08f * m));

            Rand.Seed(7);
            const int columns = 16;
            for (int i = 0; i < Primitives; i++)
            {
                var r = new SceneObject("Primitive " + i).AddComponent<MeshRenderer>();
                r.Shape = Shapes[i % Shapes.Length];
                r.SharedMaterial = materials[i / Shapes.Length % materials.Length];
                r.CastShadowDisc = true;
                r.ShadowDiscRadius = 0.45f;
                float height = r.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? 0.5f : 0.35f;
                r.Transform.Position = new Vector3((i % columns - (columns - 1) / 2f) * 1.1f, height, i / columns * 1.1f);
                r.Transform.LocalScale = r.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? new Vector3(0.6f, 0.5f, 0.6f) : new Vector3(0.7f);
                r.SceneObject.AddComponent<Turner>().Speed = Rand.Range(-90f, 90f);
            }
        });
        Scenes.Load(0);
    }
}

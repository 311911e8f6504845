using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Bench;

/// <summary>The real window (run it under xvfb-run on a machine without a screen) drawing 500 lit primitives
/// that turn every frame, each with a shadow disc, for 3,600 frames: once with five shared materials, once with
/// every renderer on its own copy that flashes ("_Flick") and changes colour every frame, as hit flashes do.
/// Copies that differ only in such values must stay in the same instanced draw (target: at most 30 draw calls).
/// Exit code 1 when the window cannot run or a target is missed.</summary>
public static class WindowBench
{
    private const int Primitives = 500;
    private const int Frames = Measure.AllocationFrames;
    private static readonly PrimitiveShape[] Shapes = [PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule];
    private static readonly int FlickId = ShaderProperty.ToId("_Flick");
    private static readonly int BaseColorId = ShaderProperty.ToId("_BaseColor");

    private sealed class Turner : Component
    {
        public float Speed;
        protected internal override void OnFrame() => Transform.Rotate(new Vector3(0f, Speed * Time.Delta, 0f));
    }

    /// <summary>A hit flash on its own material copy: a flash every half second, tinted while it lasts.</summary>
    private sealed class Flasher : Component
    {
        public float Phase;
        private Material _own = null!;
        private Color _base;

        protected internal override void OnStart()
        {
            var renderer = GetComponent<MeshRenderer>()!;
            _own = renderer.Material!;
            _base = _own.Color;
        }

        protected internal override void OnFrame()
        {
            float t = (Time.Now + Phase) % 0.5f / 0.5f;
            float flick = 1f - t;
            _own.SetFloat(FlickId, flick * 0.8f);
            _own.SetColor(BaseColorId, Color.Lerp(_base, Color.Red, flick * 0.5f));
        }
    }

    /// <summary><paramref name="screenshot"/>, when given, keeps a picture of the last frame of each run.</summary>
    public static int Run(string? screenshot)
    {
        Log.EchoToConsole = false;
        if (screenshot is not null) Environment.SetEnvironmentVariable("KROVEX_BENCH_SCREENSHOT", screenshot);
        Console.WriteLine("primitives: " + Primitives);
        int code = WindowedRun.Run("window-shared", Frames, () => BuildScene(false), out var shared);
        if (code != 0) return code;
        code = WindowedRun.Run("window-flashing", Frames, () => BuildScene(true), out var flashing);
        if (code != 0) return code;
        Report("shared_500", shared);
        Report("flashing_500", flashing);
        double calls = WindowedRun.Get(flashing, "mesh_draw_calls_last_frame");
        bool ok = Measure.Check("draw_calls_flashing_500", calls, 30);
        ok &= Measure.Check("alloc_bytes_per_frame_flashing_500", WindowedRun.Get(flashing, "alloc_bytes_per_frame"), 0);
        return ok ? 0 : 1;
    }

    private static void Report(string run, Dictionary<string, double> figures)
    {
        Measure.Print("draw_calls_" + run, WindowedRun.Get(figures, "mesh_draw_calls_last_frame"));
        Measure.Print("meshes_drawn_" + run, WindowedRun.Get(figures, "meshes_drawn_last_frame"));
        Measure.Print("frame_ms_p50_" + run, WindowedRun.Get(figures, "frame_ms_p50"));
        Measure.Print("frame_ms_p99_" + run, WindowedRun.Get(figures, "frame_ms_p99"));
        Measure.Print("alloc_bytes_per_frame_" + run, WindowedRun.Get(figures, "alloc_bytes_per_frame"));
        Measure.Print("gc_collections_" + run, WindowedRun.Get(figures, "gc_collections"));
        Measure.Print("steady_frames_" + run, WindowedRun.Get(figures, "frames"));
    }

    private static void BuildScene(bool flashing)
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
                if (flashing) r.SceneObject.AddComponent<Flasher>().Phase = Rand.Range(0f, 0.5f);
            }
        });
        Scenes.Load(0);
    }
}

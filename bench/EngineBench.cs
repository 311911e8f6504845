/*
 * Run fills a reset engine with spinning and counting objects and warms it up, then times
 * EngineLoop.Step and a direct loop over the same component array. The components do almost no
 * work, so the ratio of the two medians shows what the engine adds around the OnFrame calls.
 * Allocation is counted in a separate pass, and the exit code is 0 only if both figures pass.
 */
using System.Numerics;
using Engine.Core;

namespace Bench;

/// <summary>Steps 2,000 objects with two components each and compares with a plain loop of the same calls, in the
/// same run. Targets: the engine's step at most 8 times the plain loop, and no allocation.</summary>
public static class EngineBench
{
    private const int Objects = 2000;
    private const int Frames = 1000;

    private sealed class Spinner : Component
    {
        public float Angle;
        protected internal override void OnFrame() => Angle += Time.Delta * 30f;
    }

    private sealed class Counter : Component
    {
        public int Count;
        protected internal override void OnFrame() => Count++;
    }

    private const double PlainLoopRatioTarget = 8;

    public static int Run()
    {
        EngineLoop.Reset();
        Log.EchoToConsole = false;
        // Each object's pair lies side by side, object 3 at indexes 6 and 7, so the plain loop
        // goes object by object.
        var components = new Component[Objects * 2];
        for (int i = 0; i < Objects; i++)
        {
            var obj = new SceneObject("bench");
            obj.Transform.Position = new Vector3(i % 50, 0, i / 50);
            components[i * 2] = obj.AddComponent<Spinner>();
            components[i * 2 + 1] = obj.AddComponent<Counter>();
        }
        const float dt = 1f / 60f;
        for (int i = 0; i < 200; i++) EngineLoop.Step(dt);

        var stepTimes = Measure.Times(Frames, () => EngineLoop.Step(dt));
        var plainTimes = Measure.Times(Frames, () =>
        {
            for (int i = 0; i < components.Length; i++)
            {
                var c = components[i];
                // The active check and the virtual call belong to the baseline; without them the
                // ratio would be against bare arithmetic.
                if (c.IsActiveAndEnabled) c.OnFrame();
            }
        });
        double alloc = Measure.AllocatedPerCall(Frames, () => EngineLoop.Step(dt));

        double step = Measure.Median(stepTimes);
        double plain = Measure.Median(plainTimes);
        Measure.Print("step_ms_median", step);
        Measure.Print("plain_loop_ms_median", plain);
        double ratio = plain > 0 ? step / plain : 0;
        Measure.Print("plain_loop_ratio", ratio);
        Measure.Print("alloc_bytes_per_step", alloc);
        bool ok = Measure.Check("plain_loop_ratio", ratio, PlainLoopRatioTarget);
        // The &= operator evaluates its right side even when ok is already false, so both checks
        // run.
        ok &= Measure.Check("alloc_bytes_per_step", alloc, 0);
        return ok ? 0 : 1;
    }
}

/*
 * Measures the tween system in two independent passes, each on a freshly reset engine loop.
 * MeasureStep keeps endless tweens alive and times the tween system alone; MeasureStarts keeps
 * starting short tweens, then sequences, and counts the bytes per start. Run joins both results
 * into the exit code and resets the loop so that no tween outlives the bench.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Bench;

/// <summary>The cost of stepping a thousand live tweens, and what starting one allocates once pools are warm.
/// Targets: a tween's step within its budget of 0.5 µs (a thousand take at most 3 % of a 60 fps frame), and
/// starting a tween or a sequence allocates nothing.</summary>
public static class TweenBench
{
    private const int Live = 1000;
    private const int StartsPerFrame = 20;
    private const float Dt = 1f / 60f;
    /// <summary>
    /// One delegate shared by every start, so the completion callback adds nothing to the
    /// allocation figures.
    /// </summary>
    private static readonly Action Done = static () => { };
    private static float _sink;
    private static readonly Func<float> ReadSink = static () => _sink;
    private static readonly Action<float> WriteSink = static v => _sink = v;

    private const double StepUsPerThousandBudget = 500;

    public static int Run()
    {
        EngineLoop.Reset();
        Log.EchoToConsole = false;
        bool ok = MeasureStep();
        ok &= MeasureStarts();
        EngineLoop.Reset();
        return ok ? 0 : 1;
    }

    private static bool MeasureStep()
    {
        EngineLoop.Reset();
        for (int i = 0; i < Live; i++)
        {
            var t = new SceneObject("t").Transform;
            // Gives 250 tweens of each kind. They all loop without end, so none finishes and the
            // live count stays at 1,000 while measured.
            switch (i % 4)
            {
                case 0: Tween.Move(t, new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopKind.Yoyo); break;
                case 1: Tween.Scale(t, 2f, 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopKind.Yoyo); break;
                case 2: Tween.Rotate(t, new Vector3(0, 360, 0), 2f, RotateMode.AddWorldAxis).SetEase(Ease.Linear).SetLoops(-1); break;
                default: Tween.Value(ReadSink, WriteSink, 1f, 0.5f).SetLoops(-1, LoopKind.Yoyo); break;
            }
        }
        for (int i = 0; i < 120; i++) EngineLoop.Step(Dt);
        // Steps the tween system directly instead of the whole engine loop, which keeps the rest
        // of a frame out of the time.
        var times = Measure.Times(2000, () => TweenSystem.Instance.Step(EnginePhase.AfterRoutines));
        // Milliseconds to microseconds, then scaled to a thousand tweens: a median of 0.3 ms with
        // 1,000 live gives 300.
        double perThousand = Measure.Median(times) * 1000.0 * 1000 / Live;
        Measure.Print("tweens_step_us_per_1000", perThousand);
        return Measure.Check("tweens_step_us_per_1000", perThousand, StepUsPerThousandBudget);
    }

    private static bool MeasureStarts()
    {
        EngineLoop.Reset();
        var transforms = new Transform[StartsPerFrame];
        for (int i = 0; i < transforms.Length; i++) transforms[i] = new SceneObject("s").Transform;
        int frame = 0;
        void StartTweens()
        {
            frame++;
            for (int i = 0; i < transforms.Length; i++)
                Tween.Move(transforms[i], new Vector3(frame % 7, i, 0), 0.25f).SetEase(Ease.OutQuad).OnComplete(Done);
            EngineLoop.Step(Dt);
        }
        // A sequence lasts 0.3 s, about 18 frames, and a transform's turn comes round every 20, so
        // its last sequence has ended before the next one starts.
        void StartSequence()
        {
            frame++;
            var t = transforms[frame % transforms.Length];
            Sequence.Create()
                .Append(Tween.Scale(t, 0.9f, 0.1f))
                .Append(Tween.Scale(t, 1.1f, 0.1f))
                .Append(Tween.Scale(t, 1f, 0.1f))
                .OnComplete(Done);
            EngineLoop.Step(Dt);
        }
        for (int i = 0; i < 300; i++) StartTweens();
        // A call starts 20 tweens, hence the division; StartSequence starts one sequence a call,
        // so its figure needs none.
        double perStart = Measure.AllocatedPerCall(600, StartTweens) / StartsPerFrame;
        Measure.Print("tween_alloc_bytes_per_start", perStart);
        for (int i = 0; i < 300; i++) StartSequence();
        double perSequence = Measure.AllocatedPerCall(600, StartSequence);
        Measure.Print("sequence_alloc_bytes_per_start", perSequence);
        bool ok = Measure.Check("tween_alloc_bytes_per_start", perStart, 0);
        return ok & Measure.Check("sequence_alloc_bytes_per_start", perSequence, 0);
    }
}

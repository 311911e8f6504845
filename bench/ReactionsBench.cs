/*
 * Builds five scenes in turn on the one static engine loop and measures each after a warm-up. The
 * three curve scenes go through FrameMs, which gives both time and allocation; the flashers and
 * the item spread are measured for allocation only. Each scene must begin with Reset, because the
 * loop is shared and a scene left over would count in the next one's figures. Run prints the
 * figures, then turns the checks into an exit code: 0 when all hold, else 1.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex;
using Krovex.QueenRoom;
using Tavik.Animation;
using Tavik.Events;
using Tavik.Events.Components;
using Tavik.Events.Data;

namespace Bench;

/// <summary>Frame cost of 1,000 looping curve animations stepped by the shared updater against a routine
/// per animation and against components each stepping the same curve in its own frame step; and what a frame allocates with those
/// animations, with 200 renderers flashing through material reactions and with an endless item spread.
/// Targets: the curve animations at most 3 times the components stepping their own curve, measured in the same
/// run, and no allocation in any of the three.</summary>
public static class ReactionsBench
{
    private const int Animations = 1000;
    private const int Flashers = 200;
    /// <summary>
    /// 300 frames of 1/60 s are 5 s of game time: five rounds of the one-second curve, ten cues for
    /// the flashers and about 50 spread items, so what they allocate on first use in that time
    /// stays out of the figures.
    /// </summary>
    private const int Warmup = 300;
    private const int Frames = 600;
    private const double VsOwnSteppersTarget = 3;

    private enum BenchCue { Hit = 1 }

    /// <summary>The baseline: one component per object evaluating the curve itself.</summary>
    private sealed class OwnStepper : Component
    {
        public Curve Curve = null!;
        private float _t;

        protected internal override void OnFrame()
        {
            _t += Time.Delta;
            // Wraps to 0 and drops the overshoot: 0.99 s plus a frame of 1/60 s gives 1.007, which
            // becomes 0 and not 0.007.
            if (_t >= 1f) _t = 0f;
            var p = Transform.LocalPosition;
            p.Y = Curve.Evaluate(_t);
            Transform.LocalPosition = p;
        }
    }

    /// <summary>The design the updater replaces: one routine per animation.</summary>
    private sealed class RoutineStepper : Component
    {
        public Curve Curve = null!;

        protected internal override void OnStart() => StartRoutine(Loop());

        /// <summary>
        /// Repeats OwnStepper's arithmetic, so the two scenes differ in how a frame reaches the
        /// code. The yield hands control back once a frame; without it the endless loop would never
        /// return to the engine.
        /// </summary>
        private System.Collections.IEnumerator Loop()
        {
            float t = 0f;
            while (true)
            {
                t += Time.Delta;
                if (t >= 1f) t = 0f;
                var p = Transform.LocalPosition;
                p.Y = Curve.Evaluate(t);
                Transform.LocalPosition = p;
                yield return null;
            }
        }
    }

    public static int Run()
    {
        // Lasts one second to match the steppers' wrap at 1, and starts and ends at 0 so that a
        // loop has no jump.
        var curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

        Reset();
        for (int i = 0; i < Animations; i++)
        {
            var obj = new SceneObject("Own " + i);
            obj.AddComponent<OwnStepper>().Curve = curve;
        }
        double baseline = FrameMs(out _);
        // Read before the next Reset, while this scene still stands; a height other than 0 shows
        // that the steppers ran.
        float probe = SceneObject.Find("Own 7")!.Transform.LocalPosition.Y;

        Reset();
        for (int i = 0; i < Animations; i++)
        {
            var obj = new SceneObject("Routine " + i);
            obj.AddComponent<RoutineStepper>().Curve = curve;
        }
        double routines = FrameMs(out _);

        Reset();
        for (int i = 0; i < Animations; i++)
        {
            var obj = new SceneObject("Anim " + i);
            var anim = obj.AddComponent<CoroutineAnimation>();
            anim.isLoop = true;
            anim.animatePosition = true;
            anim.positionCurves = new AnimateCurves { useY = true, curveY = curve };
            anim.Play();
        }
        double curves = FrameMs(out double curveAlloc);

        Reset();
        var aggregators = BuildFlashers(curve);
        int frame = 0;
        void Flash()
        {
            // The counter runs on from the warm-up, and every 30th frame cues all 200 aggregators:
            // 20 times in 600 frames. The allocation figure is an average per frame, so a cost
            // paid only on cue frames shows up divided by 30.
            if (++frame % 30 == 0)
                for (int i = 0; i < aggregators.Count; i++) aggregators[i].Invoke(BenchCue.Hit);
            EngineLoop.Step(1f / 60f);
        }
        for (int i = 0; i < Warmup; i++) Flash();
        double flashAlloc = Measure.AllocatedPerCall(Frames, Flash);

        Reset();
        BuildSpread();
        for (int i = 0; i < Warmup; i++) EngineLoop.Step(1f / 60f);
        double spreadAlloc = Measure.AllocatedPerCall(Frames, static () => EngineLoop.Step(1f / 60f));

        Console.WriteLine("frame_ms_own_steppers: " + baseline.ToString("F3"));
        Console.WriteLine("frame_ms_routine_per_animation: " + routines.ToString("F3"));
        Console.WriteLine("frame_ms_curve_animations: " + curves.ToString("F3"));
        Console.WriteLine("curve_animations_vs_routine_per_animation: " + (curves / routines).ToString("F2"));
        Console.WriteLine("curve_animations_vs_own_steppers: " + (curves / baseline).ToString("F2"));
        Console.WriteLine("alloc_bytes_per_frame_curve_animations: " + curveAlloc.ToString("F1"));
        Console.WriteLine("alloc_bytes_per_frame_material_reactions: " + flashAlloc.ToString("F1"));
        Console.WriteLine("alloc_bytes_per_frame_item_spread: " + spreadAlloc.ToString("F1"));
        // A baseline that never moved measured nothing, so the ratio against it says nothing either.
        bool ok = Measure.Check("baseline_steppers_moved", probe == 0f ? 1 : 0, 0);
        // &= evaluates its right side even when ok is already false, so a failed check does not
        // keep the later ones from running.
        ok &= Measure.Check("curve_animations_vs_own_steppers", curves / baseline, VsOwnSteppersTarget);
        ok &= Measure.Check("alloc_bytes_per_frame_curve_animations", curveAlloc, 0);
        ok &= Measure.Check("alloc_bytes_per_frame_material_reactions", flashAlloc, 0);
        ok &= Measure.Check("alloc_bytes_per_frame_item_spread", spreadAlloc, 0);
        return ok ? 0 : 1;
    }

    private static void Reset()
    {
        EngineLoop.Reset();
        Log.EchoToConsole = false;
    }

    /// <summary>
    /// Works on whatever scene stands when it is called. The allocation pass and the timing pass
    /// step that same running scene one after the other, and the median keeps a few slow frames
    /// from moving the time.
    /// </summary>
    private static double FrameMs(out double allocPerFrame)
    {
        for (int i = 0; i < Warmup; i++) EngineLoop.Step(1f / 60f);
        allocPerFrame = Measure.AllocatedPerCall(Frames, static () => EngineLoop.Step(1f / 60f));
        return Measure.Median(Measure.Times(Frames, static () => EngineLoop.Step(1f / 60f)));
    }

    /// <summary>A spread that never ends: ten items a second, half a second in the air, pooled.</summary>
    private static void BuildSpread()
    {
        var spread = new SceneObject("Spread").AddComponent<ResourceItemsSpread>();
        spread.defaultSpawnTransform = new SceneObject("From").Transform;
        var to = new SceneObject("To").Transform;
        to.Position = new Vector3(0, 5, 5);
        var coin = new Template("Coin", root => root.AddComponent<Tavik.Spread.SpreadItem>());
        spread.defaultSpreadItemsSO = new ResourceSpreadItemsSO
        {
            cTypeToPrefabs = new[] { new Tavik.Spread.CurrencyToPrefabs<ResourceType> { resourceType = ResourceType.Dna, spreadItems = new Template?[] { coin } } },
        };
        spread.defaultSpreadSetting = new Tavik.Spread.SpreadSettings<ResourceType, ResourceSpreadItemsSO>
        {
            itemFlyDuration = 0.5f,
            spawnMode = Tavik.Spread.SpawnMode.ItemsPerSecod,
            itemsSpawnRate = 10f,
            useRotateOverTime = true,
            rotationPowerOverTime = new Tavik.Spread.AnimationCurveScaled { animationCurve = Curve.Constant(0f, 1f, 1f) },
        };
        // Dna is the one type given an item above. At 10 items a second and 0.5 s of flight, about
        // 5 are in the air at once.
        spread.RunSpread(to, ResourceType.Dna);
    }

    /// <summary>
    /// The build callback adds each aggregator to the captured list as it runs, so Flash can invoke
    /// them later without a lookup.
    /// </summary>
    private static List<LESAggregator> BuildFlashers(Curve curve)
    {
        var result = new List<LESAggregator>(Flashers);
        for (int i = 0; i < Flashers; i++)
        {
            Templates.Instantiate(new Template("Flasher", root =>
            {
                var events = root.AddComponent<LESAggregator>();
                events.autoCollectListeners = true;
                var renderer = root.AddComponent<MeshRenderer>();
                renderer.SharedMaterial = new Material("Skin", Color.White);
                var flash = root.AddComponent<LES_MaterialProperty>();
                flash.effectsList = new List<MaterialPropertyEffect> { new() { matPropertyName = "_Flash", floatCurve = curve } };
                flash.renderersList = new List<Renderer?> { renderer };
                // The enum value has to be the cue that Flash invokes; with another one the bench
                // would measure frames in which nothing flashes.
                var hit = new ModelMatEventContainer { simplifyEnumData = new SimplifyEnumData { enumValue = BenchCue.Hit } };
                hit.effectsList.Add(new IdToEffectData { effectId = 0 });
                flash.events = new[] { hit };
                result.Add(events);
            }));
        }
        return result;
    }
}

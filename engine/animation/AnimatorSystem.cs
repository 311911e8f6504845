/*
 * Drives the shared animator list from the engine loop once Install has registered the single
 * instance, handing each live animator both frame deltas.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>Steps every enabled animator once a frame, after the late frame.</summary>
internal sealed class AnimatorSystem : IEngineSystem
{
    private static readonly AnimatorSystem _instance = new();
    internal static readonly StepList<Animator> Animators = new();

    public static void Install() => EngineLoop.AddSystem(_instance);

    public EnginePhase Phases => EnginePhase.AfterLateFrame;

    public void Step(EnginePhase phase)
    {
        float unscaled = Time.UnscaledDelta, scaled = Time.Delta;
        for (int i = 0; i < Animators.Count; i++)
        {
            var a = Animators[i];
            if (a is null || a.IsDestroyed) continue;
            // Caught per animator, so one that throws is logged under its scene object's name and
            // the rest still step.
            try { a.Step(unscaled, scaled); }
            catch (Exception ex) { Log.Exception(a.SceneObject.Name, ex); }
        }
        // Left until after the loop, so the list is not compacted while being indexed.
        Animators.Compact();
    }

    public void Reset() => Animators.Clear();
}

using Engine.Core;

namespace Engine.Rendering;

/// <summary>Steps what moves after the animators: skin slots onto their bones, then particles, then
/// trails, then the camera rig, so the camera frames where everything ended up this frame.</summary>
internal sealed class EffectsSystem : IEngineSystem
{
    private static readonly EffectsSystem _instance = new();

    public static void Install()
    {
        // Animators first, so slots, trails and the camera see this frame's poses.
        Engine.Animation.AnimatorSystem.Install();
        EngineLoop.AddSystem(_instance);
    }

    public EnginePhase Phases => EnginePhase.AfterLateFrame;

    public void Step(EnginePhase phase)
    {
        float scaled = Time.Delta, unscaled = Time.UnscaledDelta;
        SkinSlot.StepAll();
        ParticleEffect.StepAll(scaled, unscaled);
        TrailRenderer.StepAll(scaled, unscaled);
        LineRenderer.Compact();
        CameraBrain.StepAll(scaled, unscaled);
    }

    public void Reset() { }
}

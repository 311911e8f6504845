namespace Engine.Core;

/// <summary>Where in the frame a system of the engine layer runs.</summary>
[Flags]
public enum EnginePhase
{
    None = 0,
    /// <summary>Before anything else: input state for the frame.</summary>
    Input = 1,
    /// <summary>Each fixed step, before the components' fixed steps (physics).</summary>
    FixedStep = 2,
    /// <summary>After routines, before late frame (tweens).</summary>
    AfterRoutines = 4,
    /// <summary>After late frame (animators, particles, trails, camera rigs).</summary>
    AfterLateFrame = 8,
    /// <summary>After destroys, last thing of the frame (preference flush).</summary>
    EndOfFrame = 16,
    /// <summary>Once when the application quits.</summary>
    Quit = 32,
}

/// <summary>A part of the engine layer stepped by the loop: physics, tweens, animators, preferences.
/// Registered once; kept across engine resets, which call its Reset.</summary>
public interface IEngineSystem
{
    EnginePhase Phases { get; }
    void Step(EnginePhase phase);
    void Reset();
}

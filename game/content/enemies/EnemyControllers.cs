using Engine.Animation;
using Krovex.Content.Animation;

namespace Krovex.Content.Enemies;

/// <summary>The enemies' animator controllers: the shared enemy states, a fall for the dead body, and the clip
/// events of each kind ("Punch" on the hit frame, "Activate" and "Warning" on the wind-up, "OnShot" on the
/// hiding shooter's volley).</summary>
internal static class EnemyControllers
{
    public const string DieTrigger = "die";

    /// <summary>Punches on the attack loop; the wind-up of a one-shot attack warns and activates.</summary>
    public static AnimatorController Melee() => StrikingLoop(0.6f);

    /// <summary>Fires while standing: one shot per idle breath.</summary>
    public static AnimatorController Shooter()
    {
        var c = WithDeath();
        CharacterControllers.State(c, "idle").AddEvent(0.7f, "Punch");
        CharacterControllers.State(c, "attack").AddEvent(0.1f, "Activate");
        return c;
    }

    /// <summary>Fires on every swing of its attack loop, slowed to a steady beat.</summary>
    public static AnimatorController Turret() => StrikingLoop(0.5f);

    /// <summary>The hiding shooter's volley leaves on its attack.</summary>
    public static AnimatorController Hiding()
    {
        var c = WithDeath();
        CharacterControllers.State(c, "attack").AddEvent(0.3f, "OnShot");
        return c;
    }

    public static AnimatorController Plain() => WithDeath();

    // "Punch" on each swing of the attack loop at its speed; the one-shot attack's wind-up warns, then activates.
    private static AnimatorController StrikingLoop(float loopSpeed)
    {
        var c = WithDeath();
        var loop = CharacterControllers.State(c, "attack_loop");
        loop.Speed = loopSpeed;
        loop.AddEvent(0.3f, "Punch");
        CharacterControllers.State(c, "attack").AddEvent(0.05f, "Warning").AddEvent(0.1f, "Activate");
        return c;
    }

    internal static AnimatorController WithDeath()
    {
        var c = CharacterControllers.Enemy().AddParameter(DieTrigger, AnimatorParameterType.Trigger);
        var death = c.AddState("death", 1.2f, loop: false).WithPose(PoseKind.Death);
        c.BaseLayer.AddAnyStateTransition(death).When(DieTrigger).WithDuration(0.05f);
        return c;
    }
}

using Engine.Animation;

namespace Krovex.Content.Animation;

/// <summary>The animator controllers of the game's characters, with the parameter names their code sets
/// and a procedural pose per state. Each call makes a new controller: a template builds one, adds the
/// clip events of its own kind (<see cref="State"/>) and shares it between its copies.</summary>
public static class CharacterControllers
{
    /// <summary>The hero: bools "idle", "run", "death" set by its states; the blend floats are kept for its parts.</summary>
    public static AnimatorController Hero()
    {
        var c = new AnimatorController("Hero")
            .AddParameter("idle", AnimatorParameterType.Bool, 1f)
            .AddParameter("run", AnimatorParameterType.Bool)
            .AddParameter("death", AnimatorParameterType.Bool)
            .AddParameter("current_idle", AnimatorParameterType.Float, 1f)
            .AddParameter("current_run", AnimatorParameterType.Float, 1f);
        var idle = c.AddState("idle", 1.6f).WithPose(PoseKind.Idle);
        var run = c.AddState("run", 0.6f).WithPose(PoseKind.Run);
        var death = c.AddState("death", 1.2f, loop: false).WithPose(PoseKind.Death);
        BoolPair(idle, run, "run", 0.1f);
        c.BaseLayer.AddAnyStateTransition(death).When("death").WithDuration(0.1f);
        return c;
    }

    /// <summary>Enemies and bosses: bools "idle", "run", "attack_bool", "attack_state"; triggers "attack",
    /// "Attack" (one attack), "Hide" and "Spawn" (the hiding shooter).</summary>
    public static AnimatorController Enemy()
    {
        var c = new AnimatorController("Enemy")
            .AddParameter("idle", AnimatorParameterType.Bool, 1f)
            .AddParameter("run", AnimatorParameterType.Bool)
            .AddParameter("attack_bool", AnimatorParameterType.Bool)
            .AddParameter("attack_state", AnimatorParameterType.Bool)
            .AddParameter("attack", AnimatorParameterType.Trigger)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("Hide", AnimatorParameterType.Trigger)
            .AddParameter("Spawn", AnimatorParameterType.Trigger);
        var idle = c.AddState("idle", 1.4f).WithPose(PoseKind.Idle);
        var run = c.AddState("run", 0.5f).WithPose(PoseKind.Run);
        var attack = c.AddState("attack", 0.8f, loop: false).WithPose(PoseKind.Attack);
        var attacking = c.AddState("attack_loop", 0.6f).WithPose(PoseKind.Attack);
        var summoning = c.AddState("attack_state", 0.5f).WithPose(PoseKind.Squash);
        var hidden = c.AddState("hidden", 1f).WithPose(PoseKind.Squash);
        var spawn = c.AddState("spawn", 0.4f, loop: false).WithPose(PoseKind.Squash);
        BoolPair(idle, run, "run", 0.1f);
        foreach (var from in new[] { idle, run })
        {
            from.AddTransition(attacking).When("attack_bool").WithDuration(0.1f);
            from.AddTransition(summoning).When("attack_state").WithDuration(0.1f);
        }
        attacking.AddTransition(idle).When("attack_bool", ConditionMode.IfNot).WithDuration(0.1f);
        summoning.AddTransition(idle).When("attack_state", ConditionMode.IfNot).WithDuration(0.1f);
        var any = c.BaseLayer;
        any.AddAnyStateTransition(attack).When("attack");
        any.AddAnyStateTransition(attack).When("Attack");
        any.AddAnyStateTransition(hidden).When("Hide").WithDuration(0.1f);
        hidden.AddTransition(spawn).When("Spawn");
        attack.AddTransition(idle).WithExitTime(1f).WithDuration(0.1f);
        spawn.AddTransition(idle).WithExitTime(1f);
        return c;
    }

    /// <summary>Armed squads: bools "Idle", "Run", "Shot", "Death".</summary>
    public static AnimatorController Swat()
    {
        var c = new AnimatorController("Swat")
            .AddParameter("Idle", AnimatorParameterType.Bool, 1f)
            .AddParameter("Run", AnimatorParameterType.Bool)
            .AddParameter("Shot", AnimatorParameterType.Bool)
            .AddParameter("Death", AnimatorParameterType.Bool);
        var idle = c.AddState("Idle", 1.6f).WithPose(PoseKind.Idle);
        var run = c.AddState("Run", 0.5f).WithPose(PoseKind.Run);
        var shot = c.AddState("Shot", 0.35f).WithPose(PoseKind.Shoot);
        var death = c.AddState("Death", 1.2f, loop: false).WithPose(PoseKind.Death);
        BoolPair(idle, run, "Run", 0.1f);
        idle.AddTransition(shot).When("Shot");
        run.AddTransition(shot).When("Shot");
        shot.AddTransition(idle).When("Shot", ConditionMode.IfNot).WithDuration(0.1f);
        c.BaseLayer.AddAnyStateTransition(death).When("Death");
        return c;
    }

    /// <summary>Doctors: bools "Idle", "Run", "Death".</summary>
    public static AnimatorController Doctor()
    {
        var c = new AnimatorController("Doctor")
            .AddParameter("Idle", AnimatorParameterType.Bool, 1f)
            .AddParameter("Run", AnimatorParameterType.Bool)
            .AddParameter("Death", AnimatorParameterType.Bool);
        var idle = c.AddState("Idle", 1.8f).WithPose(PoseKind.Idle);
        var run = c.AddState("Run", 0.45f).WithPose(PoseKind.Run);
        var death = c.AddState("Death", 1.2f, loop: false).WithPose(PoseKind.Death);
        BoolPair(idle, run, "Run", 0.1f);
        c.BaseLayer.AddAnyStateTransition(death).When("Death");
        return c;
    }

    /// <summary>Brain-controlled squad members and spider pets: bools "idle", "run" and "attack".</summary>
    public static AnimatorController Minion()
    {
        var c = new AnimatorController("Minion")
            .AddParameter("idle", AnimatorParameterType.Bool, 1f)
            .AddParameter("run", AnimatorParameterType.Bool)
            .AddParameter("attack", AnimatorParameterType.Bool);
        var idle = c.AddState("idle", 1.4f).WithPose(PoseKind.Idle);
        var run = c.AddState("run", 0.45f).WithPose(PoseKind.Run);
        var attack = c.AddState("attack", 0.4f).WithPose(PoseKind.Shoot);
        BoolPair(idle, run, "run", 0.1f);
        idle.AddTransition(attack).When("attack");
        run.AddTransition(attack).When("attack");
        attack.AddTransition(idle).When("attack", ConditionMode.IfNot).WithDuration(0.1f);
        return c;
    }

    /// <summary>Chests: trigger "Open" plays the opening, whose event calls "OnOpen" two thirds in; a
    /// mimic's trigger "Attack" bites.</summary>
    public static AnimatorController Chest()
    {
        var c = new AnimatorController("Chest")
            .AddParameter("Open", AnimatorParameterType.Trigger)
            .AddParameter("Attack", AnimatorParameterType.Trigger);
        var closed = c.AddState("closed", 1f).WithPose(PoseKind.None);
        var open = c.AddState("open", 0.9f, loop: false).WithPose(PoseKind.Open).AddEvent(0.6f, "OnOpen");
        var bite = c.AddState("attack", 0.6f).WithPose(PoseKind.Attack);
        closed.AddTransition(open).When("Open");
        closed.AddTransition(bite).When("Attack");
        return c;
    }

    /// <summary>The floor tail: trigger "Attack" strikes ("OnHit" at the strike, "OnHide" at the end).</summary>
    public static AnimatorController Tail()
    {
        var c = new AnimatorController("Tail").AddParameter("Attack", AnimatorParameterType.Trigger);
        var rest = c.AddState("rest", 1f).WithPose(PoseKind.Curl);
        var strike = c.AddState("attack", 0.8f, loop: false).WithPose(PoseKind.Attack)
            .AddEvent(0.35f, "OnHit").AddEvent(0.8f, "OnHide");
        rest.AddTransition(strike).When("Attack");
        strike.AddTransition(rest).WithExitTime(1f);
        return c;
    }

    /// <summary>A state of the base layer by name, for adding a kind's own clip events.</summary>
    public static AnimatorState State(AnimatorController controller, string name) =>
        controller.BaseLayer.FindState(Engine.Animation.Animator.Hash(name))
        ?? throw new ArgumentException($"[CharacterControllers] [State] no state '{name}' in {controller.Name}");

    private static void BoolPair(AnimatorState idle, AnimatorState run, string runBool, float blend)
    {
        idle.AddTransition(run).When(runBool).WithDuration(blend);
        run.AddTransition(idle).When(runBool, ConditionMode.IfNot).WithDuration(blend);
    }
}

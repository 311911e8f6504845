using Krovex.Settings;
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;
using Noruk.Observer;
using Noruk.StateMachine;

namespace Krovex.Unit.MainHero.Tentacle.Behaviour;

/// <summary>Base of the tentacle states: the tail settings each state loads, a length smoothing with a fixed
/// duration, and the moves every state shares (capture an enemy, eat it, aim at the attacked enemy).
/// States are entered through typed set-ups instead of parameter packs, so switching allocates nothing.</summary>
public abstract class Abase_tentacle : ABaseState<Tentacle, Abase_tentacle, Ibase_behaviour>, Ibase_behaviour
{
    public TentaclesData? tentaclesData;
    public float startValue;
    public float currentValue;
    public float endValue;
    public float time;
    public float elapsed;
    public bool smooth;
    /// <summary>Set by a typed set-up just before the state is entered; cleared once read.</summary>
    protected bool hasValues;

    protected Abase_tentacle(Tentacle owner, TentaclesData? data) : base(owner) => tentaclesData = data;

    protected Tentacle Owner => StateOwner;
    protected TentacleStateSettings Settings => StateOwner.tentacleStateSettings;

    /// <summary>Loads the state's tail settings; a later matching entry wins; the length in force is kept.
    /// The bone limits are re-applied.</summary>
    public virtual void OnSetParametrs(TentacleState state)
    {
        var tail = StateOwner.Tail;
        if (tail is null) return;
        if (!StateOwner.ignoreDataParametrs && tentaclesData is not null)
        {
            var entries = tentaclesData.TentacleData;
            int found = -1;
            for (int i = 0; i < entries.Length; i++)
                if (entries[i].State == state) found = i;
            // The states drive the length themselves; a loaded set must not snap it for a frame.
            float length = tail.Settings.LengthMultiplier;
            if (found >= 0) tail.Settings = entries[found].TailSetting;
            tail.Settings.LengthMultiplier = length;
        }
        tail.ApplyLimits();
    }

    protected override void Enabled(Pack data) => Enabled();
    protected override void Disabled() => smooth = false;

    /// <summary>Starts driving the length from its current value to the end over duration; a duration of 0 or
    /// less lands on the end value at the next step.</summary>
    protected void StartSmoothing(float to, float duration)
    {
        startValue = StateOwner.Tail?.Settings.LengthMultiplier ?? 1f;
        currentValue = startValue;
        endValue = to;
        time = duration;
        elapsed = 0f;
        smooth = true;
    }

    /// <summary>One step of the length smoothing; true on the step that lands on the end value.</summary>
    protected bool StepSmoothing(float dt)
    {
        if (!smooth) return false;
        elapsed += dt;
        float t = time > 0f ? Math.Clamp(elapsed / time, 0f, 1f) : 1f;
        currentValue = startValue + (endValue - startValue) * t;
        if (StateOwner.Tail is { } tail) tail.Settings.LengthMultiplier = currentValue;
        if (t < 1f) return false;
        smooth = false;
        return true;
    }

    protected X State<X>() where X : Abase_tentacle
    {
        var states = AvailableStates;
        if (states is not null)
            for (int i = 0; i < states.Length; i++)
                if (states[i] is X x && IsStateOfType<X>(x)) return x;
        throw new InvalidOperationException(typeof(X).Name + " is not among the available states of " + GetType().Name);
    }

    protected void Go(Abase_tentacle state) => GotoState(state);

    public virtual void OnFrameUpdate() { }
    public virtual void OnTargetPos(Transform target) { }
    public virtual void OnEatTarget(CharacterProvider model) { }
    public virtual void OnTargetOut() { }
    public virtual void OnTargetEnemy(Transform point, Vector3 scale) => Go(State<TargetingEnemy>().With(point, scale));
    public virtual void OnEnemyStartEat(Transform point) => Go(State<EatEnemy>().With(point));
    public virtual void OnSetState(TentacleState state)
    {
        var target = StateOwner.Target;
        switch (state)
        {
            case TentacleState.Idle: GotoState<Idle>(); break;
            case TentacleState.Target:
                if (target?.CharacterProvider is { } provider) Go(State<Targeting>().With(provider.Transform, true, provider));
                else GotoState<Targeting>();
                break;
            case TentacleState.Docking:
                if (target?.CharacterProvider is { } docked) Go(State<Docking>().With(docked));
                else GotoState<Docking>();
                break;
            case TentacleState.Eat:
                if (target?.CharacterProvider is { } eaten) Go(State<Eat>().With(eaten));
                else GotoState<Eat>();
                break;
            case TentacleState.TargetEnemy: GotoState<TargetingEnemy>(); break;
            case TentacleState.EatEnemy: GotoState<EatEnemy>(); break;
        }
    }
    public virtual void OnAttackEnemy(Transform? target, bool fake) => Go(State<Aiming>().With(target, fake));
    public virtual void OnEndAttackEnemy() { }
    public virtual void OnShot() { }
}

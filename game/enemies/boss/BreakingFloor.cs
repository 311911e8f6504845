/*
 * Drives a floor attack with two state machines that OnFrame steps side by side: the telegraph
 * draws the warning lines, the break moves the damage lines. OnWarning starts the telegraph; at
 * its end _ready is set and the attack animation is triggered, or Activate and OnEvent are called
 * directly when there is no animator. Activate starts the break, and OnEvent sets the countdown
 * that leads back to OnWarning. Both machines share _ends, whose slots match _attackPoint by
 * index. Init must run first because it sizes those arrays.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Telegraphs straight cracks from its attack points with thin lines that grow and shrink, then breaks
/// the floor along them: a damage line runs out to the first obstacle (or its longest length) and retracts,
/// hurting the hero it touches on every entry. The hit event re-arms the next telegraph.</summary>
public class BreakingFloor : ASpell
{
    /// <summary>
    /// With the default settings the telegraph lasts 2.2 s: 0.2 lead, 0.5 growing, 0.5 holding, 0.5
    /// shrinking and 0.5 before the attack.
    /// </summary>
    public const float WarningLead = 0.2f;
    /// <summary>
    /// Length of the growing and of the retracting step; StepBreak's factor of 2 is its inverse, so
    /// the two must change together. A whole break takes 0.5 + 0.5 + 0.15 = 1.15 s.
    /// </summary>
    public const float BreakStepSeconds = 0.5f;
    public const float BreakPause = 0.15f;

    public int _obstaclesMask = Layers.Mask(GameLayers.Wall);
    public BreakingFloorAttackPoint[] _attackPoint = Array.Empty<BreakingFloorAttackPoint>();
    public float _lineLenght = 12f;
    public float _damageValue = 10f;
    public float _indicatorFillingIn = 0.5f;
    public float _delayBeforeOut = 0.5f;
    public float _indicatorFillingOut = 0.5f;
    public float _attackDelay = 0.5f;
    public float _newAttackDelay = 1f;
    private Enemy? _enemy;
    private bool _activate;
    /// <summary>
    /// Set when a telegraph completes and required by Activate; starting a new telegraph does not
    /// clear it, only HardReset and the end of winding down do.
    /// </summary>
    private bool _ready;

    private enum Telegraph { Off, Lead, FillIn, DelayOut, FillOut, AttackDelay }
    private enum Break { Off, Grow, Retract, Pause }
    private Telegraph _telegraph;
    private Break _break;
    private float _telegraphLeft = Countdown.Idle;
    private float _elapsed;
    private float _breakElapsed;
    private float _breakLeft = Countdown.Idle;
    private float _rearmLeft = Countdown.Idle;
    /// <summary>
    /// Asks OnFrame to shut the attack down as soon as no break is active.
    /// </summary>
    private bool _windingDown;
    private Vector3[] _ends = Array.Empty<Vector3>();
    private Vector3[] _indicatorStarts = Array.Empty<Vector3>();

    public bool IsActive => _activate;
    public bool IsReady => _ready;
    public bool IsBreaking => _break != Break.Off;

    public override void Init(Enemy enemy)
    {
        _enemy = enemy;
        // Sized once from _attackPoint; a longer array assigned later would index past these ends
        // unless Init ran again. Null points keep their slot and are skipped.
        _ends = new Vector3[_attackPoint.Length];
        _indicatorStarts = new Vector3[_attackPoint.Length];
        // Only the X scale is passed on, so a non-uniform scale is represented by its X alone.
        float ratio = Transform.LossyScale.X;
        for (int i = 0; i < _attackPoint.Length; i++)
        {
            var point = _attackPoint[i];
            if (point is null) continue;
            point.Init(ratio);
            point.DamageTrigger?.SetDamageValue(_damageValue);
        }
        if (_attackPoint.Length == 0) Log.Warning(Enemy.Owner, SceneObject.Name + "'s floor attack has no attack point; it never breaks the floor");
    }

    /// <summary>Where a crack from the point ends: the first obstacle on its line, or its longest length.</summary>
    public Vector3 CrackEnd(BreakingFloorAttackPoint point)
    {
        var from = point.Transform.Position;
        var along = point.Transform.Forward;
        float length = MathF.Max(_lineLenght, 0f);
        // A wall 7 units ahead ends a 12-unit crack at 7, and with nothing hit it runs the full
        // 12. Trigger colliders do not stop it, and a length of 0 or less skips the ray and gives
        // the point's own position.
        if (length > 0f && PhysicsWorld.Raycast(from, along, out var hit, length, _obstaclesMask, TriggerQuery.Ignore)) return hit.Point;
        return from + along * length;
    }

    public override void OnWarning()
    {
        _enemy?.Animator?.SetBool("run", false);
        // Clears the previous cycle first, which also cuts off a break that is still running.
        StopAll();
        _telegraph = Telegraph.Lead;
        _telegraphLeft = WarningLead;
    }

    public override void Activate()
    {
        // An attack is ignored until a telegraph has completed, and also while the enemy's
        // behaviour controller is missing or not active.
        if (_enemy?.BehaviourController is not { IsActivate: true } || !_ready) return;
        for (int i = 0; i < _attackPoint.Length; i++)
        {
            var point = _attackPoint[i];
            if (point is null) continue;
            // Measured again rather than taken from the telegraph, since the point or the obstacle
            // may have moved since then.
            _ends[i] = CrackEnd(point);
            point.Line?.SetPosition(0, point.Transform.Position);
            point.FX?.Show();
            point.DamageTrigger?.Activate();
        }
        _break = Break.Grow;
        _breakElapsed = 0f;
        _activate = true;
    }

    public override void OnEvent()
    {
        _enemy?.BehaviourController?.Looking(true);
        IgnoreAndResetTriggers();
        // Counted from this event and not from the end of the break; when it runs out OnFrame
        // calls OnWarning.
        _rearmLeft = MathF.Max(_newAttackDelay, 0f);
    }

    public override void Diactivate()
    {
        // A running break keeps its lines and finishes; only an idle attack is cleared at once.
        // OnFrame completes the shutdown in either case.
        if (_break == Break.Off)
            for (int i = 0; i < _attackPoint.Length; i++) _attackPoint[i]?.Reset();
        _windingDown = true;
    }

    public override void HardReset()
    {
        // Only the flags are cleared here; the phases and countdowns are left as they are.
        _activate = false;
        _ready = false;
        _enemy?.Animator?.SetBool("run", false);
    }

    public override void OnEnemyDeath() => IgnoreAndResetTriggers();

    public override void SetNewDamageValue(float damageValue)
    {
        _damageValue = damageValue;
        // The triggers hold the value they were last given, so storing the new one in the field
        // alone would not reach them.
        for (int i = 0; i < _attackPoint.Length; i++) _attackPoint[i]?.DamageTrigger?.SetDamageValue(damageValue);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (Countdown.Tick(ref _rearmLeft, dt)) OnWarning();
        StepTelegraph(dt);
        StepBreak(dt);
        // Checked after both machines have stepped, so a break whose pause ends in this frame is
        // wound down in this frame too.
        if (_windingDown && !_activate)
        {
            _windingDown = false;
            _ready = false;
            _enemy?.Animator?.SetBool("run", true);
            StopAll();
        }
    }

    protected override void OnDisabled() => StopAll();

    private void StepTelegraph(float dt)
    {
        switch (_telegraph)
        {
            case Telegraph.Lead:
                if (!Countdown.Tick(ref _telegraphLeft, dt)) return;
                _enemy?.BehaviourController?.Looking(false);
                for (int i = 0; i < _attackPoint.Length; i++)
                {
                    var point = _attackPoint[i];
                    if (point is null) continue;
                    // The ends are fixed here for the whole telegraph, so the warning line keeps
                    // its aim while it grows and shrinks.
                    _ends[i] = CrackEnd(point);
                    _indicatorStarts[i] = point.Transform.Position;
                    point.Indicator?.SetPosition(0, point.Transform.Position);
                    point.Indicator?.SetPosition(1, point.Transform.Position);
                }
                _telegraph = Telegraph.FillIn;
                _elapsed = 0f;
                return;
            case Telegraph.FillIn:
                _elapsed += dt;
                float grown = Share(_elapsed, _indicatorFillingIn);
                for (int i = 0; i < _attackPoint.Length; i++)
                {
                    var point = _attackPoint[i];
                    if (point is null) continue;
                    point.Indicator?.SetPosition(1, Vector3.Lerp(point.Transform.Position, _ends[i], grown));
                }
                if (_elapsed >= _indicatorFillingIn) Enter(Telegraph.DelayOut, _delayBeforeOut);
                return;
            case Telegraph.DelayOut:
                if (!Countdown.Tick(ref _telegraphLeft, dt)) return;
                _telegraph = Telegraph.FillOut;
                _elapsed = 0f;
                return;
            case Telegraph.FillOut:
                _elapsed += dt;
                float shrunk = Share(_elapsed, _indicatorFillingOut);
                for (int i = 0; i < _attackPoint.Length; i++)
                {
                    var indicator = _attackPoint[i]?.Indicator;
                    // The tail moves from its recorded start, not from its current position, so
                    // the share is not compounded from frame to frame.
                    indicator?.SetPosition(0, Vector3.Lerp(_indicatorStarts[i], indicator.GetPosition(1), shrunk));
                }
                if (_elapsed < _indicatorFillingOut) return;
                for (int i = 0; i < _attackPoint.Length; i++)
                {
                    // Both ends on one position leave a line without length.
                    _attackPoint[i]?.Indicator?.SetPosition(0, Vector3.Zero);
                    _attackPoint[i]?.Indicator?.SetPosition(1, Vector3.Zero);
                }
                Enter(Telegraph.AttackDelay, _attackDelay);
                return;
            case Telegraph.AttackDelay:
                if (!Countdown.Tick(ref _telegraphLeft, dt)) return;
                _telegraph = Telegraph.Off;
                _ready = true;
                var animator = _enemy?.Animator;
                if (animator is not null) animator.SetTrigger("attack");
                else
                {
                    // With no animator to carry the attack, the break and the re-arming are
                    // started here, so the cycle goes on.
                    Activate();
                    OnEvent();
                }
                return;
        }
    }

    private void StepBreak(float dt)
    {
        switch (_break)
        {
            case Break.Grow:
            case Break.Retract:
                _breakElapsed += dt;
                // Reaches 1 at 0.5 s, the same moment the step ends, so the last frame of a step
                // always draws its full extent.
                float share = Math.Clamp(2f * _breakElapsed, 0f, 1f);
                for (int i = 0; i < _attackPoint.Length; i++)
                {
                    var point = _attackPoint[i];
                    if (point is null) continue;
                    var origin = point.Transform.Position;
                    var trigger = point.DamageTrigger;
                    if (_break == Break.Grow)
                    {
                        // Halfway through, a 12-unit crack has its head 6 units out and a damage
                        // box 6 long.
                        var head = Vector3.Lerp(origin, _ends[i], share);
                        point.Line?.SetPosition(1, head);
                        if (point.FX is not null) point.FX.Transform.Position = head;
                        trigger?.SetSize(Vector3.Distance(origin, head));
                    }
                    else
                    {
                        // Without a line renderer the stored end stands in for the head, so the
                        // damage box still retracts.
                        var head = point.Line?.GetPosition(1) ?? _ends[i];
                        var tail = Vector3.Lerp(origin, head, share);
                        point.Line?.SetPosition(0, tail);
                        trigger?.SetSize(Vector3.Distance(tail, head));
                        // The box has to move with the tail as it shortens; resizing alone would
                        // leave it starting at the origin.
                        trigger?.SetPosition(tail);
                    }
                }
                if (_breakElapsed < BreakStepSeconds) return;
                // Growing and retracting share this clock, so it restarts between them.
                _breakElapsed = 0f;
                if (_break == Break.Grow)
                {
                    _break = Break.Retract;
                    return;
                }
                for (int i = 0; i < _attackPoint.Length; i++)
                {
                    var point = _attackPoint[i];
                    if (point is null) continue;
                    point.Line?.SetPosition(0, Vector3.Zero);
                    point.Line?.SetPosition(1, Vector3.Zero);
                    point.DamageTrigger?.Diactivate();
                    point.DamageTrigger?.Reset();
                    point.FX?.Hide();
                }
                _break = Break.Pause;
                _breakLeft = BreakPause;
                return;
            case Break.Pause:
                if (!Countdown.Tick(ref _breakLeft, dt)) return;
                _break = Break.Off;
                // The attack counts as active until the pause is over, which is what a pending
                // wind-down waits for.
                _activate = false;
                return;
        }
    }

    private void Enter(Telegraph phase, float seconds)
    {
        _telegraph = phase;
        // Negative settings become 0, because a negative countdown means idle and the phase would
        // never end.
        _telegraphLeft = MathF.Max(seconds, 0f);
    }

    /// <summary>
    /// A duration of 0 or less gives 1, so that phase finishes on its first step instead of
    /// dividing by zero.
    /// </summary>
    private static float Share(float elapsed, float duration) => duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;

    private void IgnoreAndResetTriggers()
    {
        for (int i = 0; i < _attackPoint.Length; i++)
        {
            var trigger = _attackPoint[i]?.DamageTrigger;
            if (trigger is null) continue;
            trigger.Diactivate();
            trigger.Reset();
        }
    }

    private void StopAll()
    {
        _telegraph = Telegraph.Off;
        _telegraphLeft = _rearmLeft = _breakLeft = Countdown.Idle;
        // Without a break there is no damage line to clear, so the points are left untouched.
        if (_break == Break.Off) return;
        // A break cut short leaves no live damage line behind.
        _break = Break.Off;
        _activate = false;
        IgnoreAndResetTriggers();
        for (int i = 0; i < _attackPoint.Length; i++) _attackPoint[i]?.Reset();
    }
}

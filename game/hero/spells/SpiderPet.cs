/*
 * Drives one pet through following, chasing and bursting. OnFixedStep moves it, towards its anchor
 * at rest or towards its target after SendAt, while OnTriggerEnter turns a touch during the chase
 * into damage and a burst. OnFrame then plays the end out: the model shrinks, the effect starts
 * and the object is switched off. The flags _activate (chasing) and _end (bursting) decide which
 * of these paths is open, and Reset brings the pet back from any of them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>A spider pet: it follows its resting spot by the hero, runs at the enemy it is sent at and bursts
/// on the first enemy it touches.</summary>
public class SpiderPet : Component
{
    public const float ReachDistance = 0.5f;
    public const float ShrinkSeconds = 0.1f;
    public const float GoneAfter = 0.75f;
    public static readonly int RunHash = Animator.Hash("run");
    public static readonly int IdleHash = Animator.Hash("idle");

    public SceneObject? _model;
    public ParticleEffect? _fx;
    public Animator? _animator;
    public float _stoppedDistance = 2.5f;
    private SpiderSpell? _spiderSpell;
    private Transform? _anchor;
    private bool _activate;
    private float _damage;
    private bool _end;
    private Vector3 _modelScale = Vector3.One;
    private Enemy? _target;
    /// <summary>
    /// False from the burst until Reset, so it outlasts _end, which is cleared once the object is
    /// switched off.
    /// </summary>
    private bool _onScene = true;

    private float _shrinkTime = -1f;
    private float _goneLeft = Countdown.Idle;
    private bool _running;

    public bool OnScene => _onScene;
    public bool Attacking => _activate;
    public bool Exploding => _end;
    public bool Running => _running;
    public Enemy? Target => _target;

    public void Init(SpiderSpell spell, Transform anchor, float damage)
    {
        _spiderSpell = spell;
        _anchor = anchor;
        _damage = damage;
        // Init has to see the model at full size, because the shrink starts from this scale and
        // Reset restores it.
        _modelScale = _model?.Transform.LocalScale ?? Vector3.One;
    }

    public void SendAt(Enemy enemy)
    {
        // A bursting pet takes no new orders; its hit has already been dealt.
        if (_end) return;
        _activate = true;
        _target = enemy;
    }

    public void StopAttack()
    {
        _activate = false;
        _target = null;
    }

    /// <summary>Back at its spot, whole and ready.</summary>
    public void Reset()
    {
        if (_anchor is not null) Transform.Position = _anchor.Position;
        SceneObject.SetActive(true);
        _onScene = true;
        _end = false;
        _shrinkTime = -1f;
        _goneLeft = Countdown.Idle;
        if (_model is not null) _model.Transform.LocalScale = _modelScale;
        StopAttack();
    }

    protected override void OnFixedStep()
    {
        if (_end) return;
        float dt = Time.FixedDelta;
        if (!_activate)
        {
            if (_anchor is null) return;
            // The pet closes in only until it is within _stoppedDistance, 2.5 by default, and then
            // idles until the anchor moves farther away again.
            bool far = Vector3.Distance(Transform.Position, _anchor.Position) > _stoppedDistance;
            SetRunning(far);
            if (far) MoveTo(_anchor.Position, _spiderSpell?.SpellSettings.Speed ?? 0f, dt);
            return;
        }
        // A target lost on the way is replaced by whatever the spell offers. If that is null, the
        // chase ends here and the next step heads back to the anchor.
        if (_target is not null && (_target.IsDestroyed || _target.IsNeutralize)) _target = _spiderSpell?.GetNewTarget();
        if (_target is null)
        {
            _activate = false;
            return;
        }
        SetRunning(true);
        MoveTo(_target.Transform.Position, _spiderSpell?.SpellSettings.AttackSpeed ?? 0f, dt);
        // Coming this close on the ground plane ends the chase without a burst. The burst depends
        // on the trigger contact, which counts only while _activate is set.
        if (Vector3.Distance(Flat(Transform.Position), Flat(_target.Transform.Position)) <= ReachDistance) StopAttack();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void MoveTo(Vector3 goal, float speed, float dt)
    {
        var to = Flat(goal) - Flat(Transform.Position);
        // Below a distance of 0.001 there is no usable direction, so the pet keeps its facing.
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Rotation.LookRotation(to);
        // The step is capped at the goal: at a speed of 5 and a step of 0.02 s the pet moves 0.1,
        // but from 0.04 away it lands on the goal. Height is left out of the move and restored
        // below.
        var next = Vec.MoveTowards(Flat(Transform.Position), Flat(goal), speed * dt);
        Transform.Position = new Vector3(next.X, Transform.Position.Y, next.Z);
    }

    private void SetRunning(bool run)
    {
        _running = run;
        if (_animator is null) return;
        _animator.SetBool(RunHash, run);
        _animator.SetBool(IdleHash, !run);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        // The shrink to a quarter takes 0.1 s and then starts the effect. The switch-off is
        // counted from the touch as well, so the effect has about 0.65 s to be seen. Without a
        // model this block is skipped and only the switch-off runs.
        if (_shrinkTime >= 0f && _model is not null)
        {
            _shrinkTime += dt;
            float t = Num.Clamp01(_shrinkTime / ShrinkSeconds);
            _model.Transform.LocalScale = Vector3.Lerp(_modelScale, _modelScale * 0.25f, t);
            if (t >= 1f)
            {
                _shrinkTime = -1f;
                _fx?.Play();
            }
        }
        if (Countdown.Tick(ref _goneLeft, dt))
        {
            _end = false;
            SceneObject.SetActive(false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_activate || _end) return;
        if (HeroShots.EnemyOf(other) is not { } enemy) return;
        // Set before the damage is dealt, so that a further contact or a SendAt caused by the
        // enemy's reaction is refused and the pet hits once.
        _end = true;
        enemy.TakeDamage(_damage);
        StopAttack();
        // Cleared before the spell is told, so the spell already finds this pet off the scene when
        // it looks.
        _onScene = false;
        _spiderSpell?.OnSpiderExploded();
        _shrinkTime = 0f;
        _goneLeft = GoneAfter;
    }
}

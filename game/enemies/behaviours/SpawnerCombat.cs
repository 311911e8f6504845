/*
 * Runs a stationary spawner on two independent countdowns: one steps the spawn phases, the other
 * spaces out contact damage. StartBehav enters the start delay, and from then on OnFrame calls
 * NextPhase each time _phaseLeft runs out, cycling through round start, spawning and cooldown
 * until StopRoutines sets the phase to Off. The attack trigger's StopFollow and StartFollow mean
 * touching and no longer touching here, not movement. CreateDescendant makes one enemy, enters it
 * in the wave and sends it to the next spawn point.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Krovex.Level;
using Krovex.Tools;
using Krovex.Unit.MainHero;
using EnemyAnimator = Engine.Animation.Animator;

namespace Krovex.Unit.Characters;

/// <summary>Stands, faces the hero and throws descendants onto its spawn points in rounds; hurts the hero
/// that touches it once per ignore period. With no spawn point a descendant starts where it was made.</summary>
public class SpawnerCombat : AEnemyBehav
{
    private const float RoundStartSeconds = 0.1f;

    public Template? _originDescendantEnemy;
    public bool _useCustomScaleForDescendant;
    public Vector3 _customScale = Vector3.One;
    public List<DisableRenderOnStart> _spawnPoints = new();
    private readonly List<DisableRenderOnStart> _activeSpawnPoints = new();
    public RangedAttackTrigger? _attackTrigger;
    public int _spawnDescendantCount = 2;
    public float _startDelay = 1f;
    public float _spawnDelay = 0.5f;
    public float _cooldown = 3f;
    public float _damage = 10f;
    public float _ignorePlayerDuration = 1f;
    public float _jumpPower = 2f;
    public float _jumpDuration = 0.6f;
    private bool _ignorePlayer;
    private bool _playerCatch;
    private int _currentSpwanPointIndex;
    private PlayerHero? _hero;
    private AttackWave? _wave;
    private EnemyAnimator? _enemyAnimator;

    private enum Phase { Off, StartDelay, RoundStart, Spawning, Cooldown }
    private Phase _phase;
    private float _phaseLeft = -1f;
    private int _spawnedThisRound;
    private float _ignoreLeft = -1f;
    private bool _dead;

    public IReadOnlyList<DisableRenderOnStart> ActiveSpawnPoints => _activeSpawnPoints;
    public int CurrentSpawnPointIndex => _currentSpwanPointIndex;
    public bool IsPlayerCaught => _playerCatch;
    public bool IgnorePlayer => _ignorePlayer;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        _enemyAnimator = enemy.Animator;
        _attackTrigger?.Init(this);
    }

    public override void StartBehav(PlayerHero hero)
    {
        _hero = hero;
        // The wave is read once here; without one, rounds still run but CreateDescendant only
        // logs.
        _wave = m_enemy?.Wave;
        DetachActivePoints(_spawnPoints, _activeSpawnPoints);
        Enter(Phase.StartDelay, _startDelay);
    }

    public override void StopFollow()
    {
        _playerCatch = true;
        if (!_ignorePlayer) HitHero();
    }

    public override void StartFollow() => _playerCatch = false;

    public override void OnDeath()
    {
        _dead = true;
        // Set together with _dead: this flag blocks the hit in StopFollow, and _dead keeps an
        // ignore countdown still running from clearing it in OnFrame.
        _ignorePlayer = true;
        StopRoutines();
    }

    protected override void OnDisabled() => StopRoutines();

    protected override void OnFrame()
    {
        if (_hero is not null && !_hero.IsDestroyed) FaceFlat(Transform, _hero.Transform.Position);
        float dt = Time.Delta;
        if (Countdown.Tick(ref _ignoreLeft, dt) && !_dead)
        {
            _ignorePlayer = false;
            // A hero still touching when the period ends is hit again without a new trigger entry,
            // so standing there costs 10 damage each second at the default values.
            if (_playerCatch) HitHero();
        }
        if (Countdown.Tick(ref _phaseLeft, dt)) NextPhase();
    }

    private void HitHero()
    {
        if (_hero is not null && !_hero.IsDeath) _hero.TakeDamage(_damage);
        // The ignore period opens even when there was no living hero to hurt.
        _ignorePlayer = true;
        _ignoreLeft = MathF.Max(_ignorePlayerDuration, 0f);
    }

    private void NextPhase()
    {
        // With the default values a round sets attack_state at 0 s, spawns at 0.1 s and 0.6 s,
        // clears it at 1.1 s and begins the next round at 4.1 s. A descendant count of 0 goes from
        // RoundStart straight to Cooldown.
        switch (_phase)
        {
            case Phase.StartDelay:
            case Phase.Cooldown:
                _enemyAnimator?.SetBool("attack_state", true);
                _spawnedThisRound = 0;
                Enter(Phase.RoundStart, RoundStartSeconds);
                break;
            case Phase.RoundStart:
            case Phase.Spawning:
                if (_spawnedThisRound < _spawnDescendantCount)
                {
                    // Counted before the attempt, so a descendant that fails to be created still
                    // uses up its turn and the round can end.
                    _spawnedThisRound++;
                    CreateDescendant();
                    Enter(Phase.Spawning, _spawnDelay);
                    break;
                }
                _enemyAnimator?.SetBool("attack_state", false);
                Enter(Phase.Cooldown, _cooldown);
                break;
        }
    }

    private void Enter(Phase phase, float seconds)
    {
        _phase = phase;
        // A negative countdown means idle, so a negative setting is raised to 0 to keep the cycle
        // from stalling.
        _phaseLeft = MathF.Max(seconds, 0f);
    }

    private void CreateDescendant()
    {
        if (_originDescendantEnemy is null || _wave is null)
        {
            Log.WarningOnce("spawner-" + InstanceId, Enemy.Owner, "a spawner has no descendant template or no wave; it spawns nothing");
            return;
        }
        var obj = Instantiate(_originDescendantEnemy, Transform.Position, Transform.Rotation);
        if (_useCustomScaleForDescendant) obj.Transform.LocalScale = _customScale;
        var descendant = obj.GetComponent<Enemy>();
        if (descendant is null)
        {
            Log.WarningOnce("spawner-bad-" + InstanceId, Enemy.Owner, "descendant template " + obj.Name + " carries no enemy");
            Destroy(obj);
            return;
        }
        // The wave learns of the descendant only after the component check above, so a bad
        // template never enters it.
        _wave.AddEnemy(descendant);
        obj.Transform.SetParent(null, true);
        descendant.Init(_wave);
        descendant.Spawn();
        descendant.OnCreateSpawner();
        var hero = _hero;
        if (_activeSpawnPoints.Count == 0)
        {
            if (hero is not null) descendant.BehaviourController?.Activate(hero);
        }
        else
        {
            var point = _activeSpawnPoints[_currentSpwanPointIndex].Transform.Position;
            Tween.Jump(obj.Transform, point, _jumpPower, 1, _jumpDuration).OnComplete(() =>
            {
                // The behaviour starts on landing, and a descendant neutralised during the jump is
                // left inactive.
                if (hero is not null && !descendant.IsNeutralize) descendant.BehaviourController?.Activate(hero);
            });
            // The index carries over between rounds: with three points and two descendants a
            // round, the first round uses points 0 and 1, the second 2 and 0.
            _currentSpwanPointIndex = (_currentSpwanPointIndex + 1) % _activeSpawnPoints.Count;
        }
        hero?.AddEnemy(descendant);
    }

    private void StopRoutines()
    {
        _phase = Phase.Off;
        _phaseLeft = Countdown.Idle;
    }
}

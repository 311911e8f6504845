/*
 * Drives an enemy that shoots in series, hides and comes back at another point. One pending step,
 * _next, and its countdown carry the loop: RequestShot sets off the Attack animation,
 * OnAnimationEvent launches the missiles, and CountShot picks another shot, a cooled series or
 * Hide, whose timer leads to Reappear and back to shooting. Contact damage runs beside this on its
 * own timer. Missiles are pooled: TakeMissle finds or creates one, and ReturnMissle makes it free
 * again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters;

/// <summary>Fires series of missiles from its spawn points, hides, and reappears at the next hiding point;
/// touching it hurts. Without hiding points it reappears where it hid.</summary>
public class HidingEnemyCombat : AEnemyBehav
{
    public RangedAttackTrigger? _attackTrigger;
    public Collider? _collider;
    public Template? _originMissle;
    public Transform? _rotationModel;
    public List<HidingEnemyPoint> _hidingPoints = new();
    /// <summary>
    /// Counts whole series, not single shots: with 2 here and 3 shots per series, the enemy hides
    /// after 6 volleys.
    /// </summary>
    public int _numberOfShotsBeforeHiding = 2;
    public float _hidingDurtion = 2f;
    public float _startAttackDelay = 1f;
    public List<Transform> _bulletSpawnPoints = new();
    public float _coolDown = 1.5f;
    public int _seriesOfShots = 3;
    public float _delayBeforeShot = 0.4f;
    public float _damage = 8f;
    public float _bulletSpeed = 10f;
    public float _bulletScale = 0.4f;
    public float _collisionDamage = 10f;
    public float _ignorePlayerDuration = 1f;
    private readonly List<LaserMissle> _misslePool = new();
    private readonly List<HidingEnemyPoint> _activeHidingPoints = new();
    private PlayerHero? _hero;
    private int _currentSeriesOfShots;
    /// <summary>
    /// Raised only when the cooldown after a series ends, which is why CountShot adds 1 for the
    /// series just finished.
    /// </summary>
    private int _currentNumberOfShotsBeforeHidding;
    private int _currentIndexHiddingPoint;
    private bool _isHide;
    private bool _ignorePlayer;
    private bool _playerCatch;

    private enum Next { None, Shot, CooledShot, Reappear }
    private Next _next;
    private float _nextLeft = -1f;
    private float _ignoreLeft = -1f;
    private int _volleys;

    public float MissleDamage => _damage;
    public float MissleSpeed => _bulletSpeed;
    public bool IsHide => _isHide;
    public int Volleys => _volleys;
    public IReadOnlyList<LaserMissle> MisslePool => _misslePool;
    public int CurrentHidingPointIndex => _currentIndexHiddingPoint;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        enemy.BehaviourController?.Looking(false);
    }

    public override void StartBehav(PlayerHero hero)
    {
        _hero = hero;
        // Drops a Spawn trigger that is still pending, so it cannot play over the first attack.
        m_enemy?.Animator?.ResetTrigger("Spawn");
        DetachActivePoints(_hidingPoints, _activeHidingPoints);
        Schedule(Next.Shot, _startAttackDelay);
    }

    /// <summary>
    /// Contact with the hero begins here. It hurts at once unless the grace time is running;
    /// _playerCatch remembers the contact so OnFrame can hit again when that time ends.
    /// </summary>
    public override void StopFollow()
    {
        _playerCatch = true;
        if (!_ignorePlayer) HitHero();
    }

    public override void StartFollow() => _playerCatch = false;

    /// <summary>
    /// Launches one missile per spawn point but counts a single volley. It is counted even if no
    /// missile could be taken, so the cycle goes on to hiding regardless.
    /// </summary>
    public override void OnAnimationEvent()
    {
        for (int i = 0; i < _bulletSpawnPoints.Count; i++)
        {
            var spawn = _bulletSpawnPoints[i];
            var missle = TakeMissle();
            if (missle is null || spawn is null) continue;
            // Activating the missile takes it out of the free ones; otherwise TakeMissle could
            // hand the same one to the next spawn point.
            missle.SceneObject.SetActive(true);
            missle.Transform.SetParent(spawn, false);
            missle.Transform.LocalPosition = Vector3.Zero;
            missle.Transform.LocalRotation = Quaternion.Identity;
            // A reused missile may still carry the scale of its last flight, so it is reset before
            // Shot receives the wanted size.
            missle.Transform.LocalScale = Vector3.Zero;
            missle.Shot(_bulletScale);
        }
        _volleys++;
        CountShot();
    }

    /// <summary>
    /// Deactivation is part of what lets TakeMissle reuse the missile; it is then parked at the
    /// first spawn point, if there is one.
    /// </summary>
    public void ReturnMissle(LaserMissle missle)
    {
        missle.SceneObject.SetActive(false);
        if (_bulletSpawnPoints.Count == 0 || _bulletSpawnPoints[0] is null) return;
        missle.Transform.SetParent(_bulletSpawnPoints[0], false);
        missle.Transform.LocalPosition = Vector3.Zero;
        missle.Transform.LocalRotation = Quaternion.Identity;
    }

    public override void OnDeath() => Schedule(Next.None, Countdown.Idle);

    protected override void OnDisabled() => Schedule(Next.None, Countdown.Idle);

    protected override void OnFrame()
    {
        if (!_isHide && _rotationModel is not null && _hero is { IsDestroyed: false } hero)
            FaceFlat(_rotationModel, hero.Transform.Position);
        float dt = Time.Delta;
        // If the hero is still touching when the grace time ends, HitHero strikes and starts it
        // again, so with the default values steady contact costs 10 about once a second.
        if (Countdown.Tick(ref _ignoreLeft, dt))
        {
            _ignorePlayer = false;
            if (_playerCatch) HitHero();
        }
        if (Countdown.Tick(ref _nextLeft, dt)) RunNext();
    }

    private void RunNext()
    {
        switch (_next)
        {
            case Next.Shot:
                RequestShot();
                break;
            case Next.CooledShot:
                _currentSeriesOfShots = 0;
                _currentNumberOfShotsBeforeHidding++;
                RequestShot();
                break;
            case Next.Reappear:
                Reappear();
                break;
        }
    }

    private void RequestShot()
    {
        // Cleared before the shot, because without an animator OnAnimationEvent runs right here
        // and schedules the following step, which a later reset would wipe out.
        _next = Next.None;
        var animator = m_enemy?.Animator;
        if (animator is null) OnAnimationEvent();
        else animator.SetTrigger("Attack");
    }

    private void CountShot()
    {
        _currentSeriesOfShots++;
        if (_currentSeriesOfShots < _seriesOfShots)
        {
            Schedule(Next.Shot, _delayBeforeShot);
            return;
        }
        // With a limit of 2, the first series gives 0 + 1 < 2 and cools down; the second gives 1 +
        // 1 < 2, which is false, and hides.
        if (_currentNumberOfShotsBeforeHidding + 1 < _numberOfShotsBeforeHiding)
        {
            Schedule(Next.CooledShot, _coolDown);
            return;
        }
        _currentSeriesOfShots = 0;
        Hide();
    }

    private void Hide()
    {
        _currentNumberOfShotsBeforeHidding = 0;
        _isHide = true;
        if (_collider is not null) _collider.Enabled = false;
        m_enemy?.Animator?.SetTrigger("Hide");
        if (m_enemy is { IsBoss: false }) m_enemy.HideProgressBar(true);
        m_enemy?.TargetCircle?.Enable(false);
        Schedule(Next.Reappear, _hidingDurtion);
    }

    private void Reappear()
    {
        _isHide = false;
        if (_collider is not null) _collider.Enabled = true;
        if (_activeHidingPoints.Count > 0)
        {
            // StartBehav may have refilled the list with fewer points since the last visit, so a
            // stale index restarts at 0. Three points are visited as 0, 1, 2, 0.
            if (_currentIndexHiddingPoint >= _activeHidingPoints.Count) _currentIndexHiddingPoint = 0;
            Transform.Position = _activeHidingPoints[_currentIndexHiddingPoint].Transform.Position;
            _currentIndexHiddingPoint = (_currentIndexHiddingPoint + 1) % _activeHidingPoints.Count;
        }
        m_enemy?.Animator?.SetTrigger("Spawn");
        if (m_enemy is { IsBoss: false }) m_enemy.HideProgressBar(false);
        m_enemy?.TargetCircle?.Enable(true);
        Schedule(Next.Shot, _startAttackDelay);
    }

    private void HitHero()
    {
        _hero?.TakeDamage(_collisionDamage);
        _ignorePlayer = true;
        _ignoreLeft = MathF.Max(_ignorePlayerDuration, 0f);
    }

    /// <summary>
    /// There is one slot, so a new step replaces the pending one. Negative seconds mean no wait at
    /// all, while 0 runs the step on the next tick.
    /// </summary>
    private void Schedule(Next next, float seconds)
    {
        _next = next;
        _nextLeft = seconds < 0f ? Countdown.Idle : seconds;
    }

    /// <summary>
    /// A missile is free only when it is alive, inactive and not OnScene. The pool grows when none
    /// is, and destroyed missiles stay listed but are skipped. Null means this spawn point fires
    /// nothing.
    /// </summary>
    private LaserMissle? TakeMissle()
    {
        LaserMissle? free = null;
        for (int i = 0; i < _misslePool.Count; i++)
        {
            var m = _misslePool[i];
            if (!m.IsDestroyed && !m.SceneObject.ActiveSelf && !m.OnScene) free = m;
        }
        if (free is not null) return free;
        if (_originMissle is null || _bulletSpawnPoints.Count == 0 || _bulletSpawnPoints[0] is null)
        {
            Log.WarningOnce("hiding-" + InstanceId, Enemy.Owner, "a hiding enemy has no missile template or spawn point; it fires nothing");
            return null;
        }
        var obj = Instantiate(_originMissle, _bulletSpawnPoints[0]);
        var missle = obj.GetComponent<LaserMissle>();
        if (missle is null)
        {
            // A template without the missile component would otherwise leave a useless object
            // behind at every attempt.
            Destroy(obj);
            return null;
        }
        missle.Init(this);
        _misslePool.Add(missle);
        return missle;
    }
}

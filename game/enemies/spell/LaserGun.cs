/*
 * Alternates between volleys and waits, with one countdown serving both the start delay and the
 * cool-down; _isShot tells which of the two is running. Activate starts the delay the first time
 * and later fires directly unless a cool-down is still running. OnFrame fires the next volley when
 * the countdown ends, if the gun is still active. Volley takes bolts from the pool and launches
 * them, and each bolt comes back through ReturnMissle when its flight ends.
 */
using System.Numerics;
using Engine.Core;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A turret that fires pooled laser bolts in volleys, from one muzzle or from each of several, every
/// cool-down while active; its first activation waits a start delay, later ones fire at once.</summary>
public class LaserGun : ASpell
{
    public bool _multiSpawnPoint;
    public Transform? _spawnPoint;
    public Transform[] _spawnPoints = System.Array.Empty<Transform>();
    public Template? _originMissle;
    public float _startDelay = 1f;
    public float _missleSpeed = 35f;
    public float _missleDamage = 2f;
    public float _coolDown = 0.75f;
    private bool _isActivate;
    private bool _isShot;
    private bool _isLaunch;
    private readonly List<LaserMissle> _missles = new();
    /// <summary>
    /// With the default values a first activation at 0 s gives volleys at about 1 s, 1.75 s and 2.5
    /// s.
    /// </summary>
    private float _waitLeft = Countdown.Idle;
    private bool _looping;

    public float MissleSpeed => _missleSpeed;
    public float MissleDamage => _missleDamage;
    public bool IsActive => _isActivate;
    public IReadOnlyList<LaserMissle> Missles => _missles;

    public override void Activate()
    {
        if (_isActivate) return;
        _isActivate = true;
        if (!_isLaunch)
        {
            _isLaunch = true;
            _waitLeft = _startDelay;
            return;
        }
        // A loop still in its cool-down carries on; otherwise the volley comes at once.
        if (!_looping) Volley();
    }

    /// <summary>
    /// The countdown keeps running, so switching off and on again can't shorten a cool-down.
    /// </summary>
    public override void Diactivate() => _isActivate = false;
    public override void OnEnemyDeath() => _isActivate = false;

    public void ReturnMissle(LaserMissle missle)
    {
        missle.SceneObject.SetActive(false);
        // Back under the muzzle with no offset, so a single-muzzle volley can launch the bolt
        // without placing it again.
        missle.Transform.SetParent(_spawnPoint ?? Transform, false);
        missle.Transform.LocalPosition = Vector3.Zero;
        missle.Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnFrame()
    {
        if (!Countdown.Tick(ref _waitLeft, Time.Delta)) return;
        if (_isShot)
        {
            // The cool-down ended.
            _isShot = false;
            // Cleared even when the gun is off, so that the next Activate fires at once instead of
            // waiting for a loop that has ended.
            _looping = false;
            if (_isActivate) Volley();
            return;
        }
        if (_isActivate) Volley();
    }

    private void Volley()
    {
        if (_multiSpawnPoint && _spawnPoints.Length > 0)
        {
            for (int i = 0; i < _spawnPoints.Length; i++)
            {
                var bolt = Take();
                if (bolt is null) break;
                bolt.Transform.SetParent(_spawnPoints[i], false);
                bolt.Transform.LocalPosition = Vector3.Zero;
                bolt.Transform.LocalRotation = Quaternion.Identity;
                // Shot marks the bolt as on scene, which must happen before the next Take, or that
                // call could hand out the same bolt for another muzzle.
                bolt.Shot(0f);
            }
        }
        else Take()?.Shot(0f);
        // The cool-down starts even if no bolt could be taken, so a gun without a usable template
        // tries again once per cool-down and not on each frame.
        _isShot = true;
        _looping = true;
        _waitLeft = _coolDown;
    }

    private LaserMissle? Take()
    {
        LaserMissle? free = null;
        // The scan doesn't stop at the first match, so the last free bolt in the list is used; a
        // new one is made only when none is free.
        for (int i = 0; i < _missles.Count; i++)
            if (!_missles[i].IsDestroyed && !_missles[i].OnScene) free = _missles[i];
        if (free is null)
        {
            if (_originMissle is null)
            {
                Log.WarningOnce("laser-gun-no-bolt-" + InstanceId, Enemy.Owner, "a laser gun has no bolt template; it fires nothing");
                return null;
            }
            var obj = Instantiate(_originMissle, _spawnPoint ?? Transform);
            free = obj.GetComponent<LaserMissle>();
            if (free is null)
            {
                Log.WarningOnce("laser-gun-bad-bolt-" + InstanceId, Enemy.Owner, "a laser gun's bolt template carries no bolt");
                Destroy(obj);
                return null;
            }
            // The bolt reads the gun's speed and damage here once, so later changes to those
            // fields don't reach bolts already in the pool.
            free.Init(this);
            _missles.Add(free);
        }
        free.SceneObject.SetActive(true);
        return free;
    }
}

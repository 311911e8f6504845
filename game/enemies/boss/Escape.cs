/*
 * Runs the trip as a loop: NextTrip picks a target and raises _run, OnFrame notices the arrival,
 * flips the direction and rests, and the end of the rest calls NextTrip again. EscapeTrip reads
 * IsRunning and TargetPoint and does the walking. A second countdown drops pooled webs while a
 * trip is under way. Init must come before Activate, because it records the start position that
 * the way home aims at.
 */
using System.Numerics;
using Engine.Core;
using Tavik.Pool;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Shuttles between the enemy's start and its escape point, dropping webs on the way. The attack moves
/// nothing itself: it watches its own position as the enemy's movement carries it, and says where to go next.</summary>
public class Escape : ASpell
{
    public const float ArrivalDistance = 1f;
    public const float ReturnSeconds = 2f;

    public Template? _missle;
    public Transform? _spawnPoint;
    public float _minValue = 2f;
    public float _maxValue = 4f;
    public float _minTimeValue = 0.6f;
    public float _maxTimeValue = 1.2f;
    public Transform? _escapePoint;
    private bool _toEscape;
    private bool _run;
    private Enemy? _enemy;
    private Vector3 _startPosition;
    private Vector3 _targetPoint;
    public readonly List<SpiderMissle> _missles = new();
    private bool _diactivate;
    private bool _spawn;
    public float _missleDamage = 5f;

    private float _returnLeft = Countdown.Idle;
    private float _dropLeft = Countdown.Idle;
    private bool _warnedMissing;

    public bool IsRunning => _run;
    public bool ToEscape => _toEscape;
    public Vector3 TargetPoint => _targetPoint;
    public Vector3 StartPosition => _startPosition;

    public override void Init(Enemy enemy)
    {
        _enemy = enemy;
        _startPosition = Transform.Position;
        _toEscape = true;
    }

    public override void Activate()
    {
        _diactivate = false;
        NextTrip();
    }

    /// <summary>
    /// Only raises a flag, which OnFrame reads when a rest ends, so a trip under way is walked to
    /// its end.
    /// </summary>
    public override void Diactivate() => _diactivate = true;

    // The return leg keeps a stop asked for on the way out, so a stopped escaper still comes home and stays.
    private void NextTrip()
    {
        // Without an escape point both legs aim at the start position.
        _targetPoint = _toEscape && _escapePoint is not null ? _escapePoint.Position : _startPosition;
        _run = true;
        _spawn = true;
        // A drop already counting down is kept, so a new trip does not postpone it. A maximum
        // below the minimum counts as the minimum: 0.6 and 0.2 give 0.6.
        if (!Countdown.Running(_dropLeft)) _dropLeft = Rand.Range(_minTimeValue, MathF.Max(_minTimeValue, _maxTimeValue));
    }

    public override void OnEnemyDeath()
    {
        _run = false;
        _spawn = false;
        _returnLeft = _dropLeft = Countdown.Idle;
    }

    public override void SetNewDamageValue(float damageValue) => _missleDamage = damageValue;

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (_run && Vector3.Distance(Vec.Flat(Transform.Position), Vec.Flat(_targetPoint)) <= ArrivalDistance)
        {
            _run = false;
            _toEscape = !_toEscape;
            // This stops further drops from being scheduled but leaves the current countdown
            // running, so one last web can still fall after the arrival.
            _spawn = false;
            _returnLeft = ReturnSeconds;
        }
        if (Countdown.Tick(ref _dropLeft, dt))
        {
            Drop();
            if (_spawn) _dropLeft = Rand.Range(_minTimeValue, MathF.Max(_minTimeValue, _maxTimeValue));
        }
        // The direction was flipped on arrival: it is false after the way out, so the way home
        // starts even when stopped, and true once home, where the stop holds.
        if (Countdown.Tick(ref _returnLeft, dt) && !(_diactivate && _toEscape)) NextTrip();
    }

    protected override void OnDisabled() => _returnLeft = _dropLeft = Countdown.Idle;

    private void Drop()
    {
        var at = _spawnPoint ?? Transform;
        var web = _missle is null ? null : ItemsPool<SpiderMissle>.Instance.GetItem(_missle, at.Position, Quaternion.Identity);
        if (web is null)
        {
            if (!_warnedMissing) Log.Warning(Enemy.Owner, SceneObject.Name + "'s escape has no web template; it drops nothing");
            _warnedMissing = true;
            return;
        }
        web.Init(at);
        // The life has to be set before SetTargte, which starts the web's life countdown from it.
        web.SetLifeTime(Rand.Range(_minValue, MathF.Max(_minValue, _maxValue)));
        web.SetTargte(at, _missleDamage);
    }
}

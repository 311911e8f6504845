/*
 * Holds one tentacle state's tuning values in public fields, with read-only properties passing the
 * same values on to readers. Being a struct, it is copied on assignment, so changing a copy leaves
 * the source as it was. Default builds a new value on each read; a plain
 * default(TentacleStateSettings) instead has zero in all the timings and lengths.
 */
using Krovex.Settings;
using Engine.Animation;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>Designer timings and lengths of one tentacle's states.</summary>
public struct TentacleStateSettings
{
    /// <summary>
    /// Default does not set this, so it starts as the enum's zero value and has to be assigned for
    /// any other state.
    /// </summary>
    public TentacleState _tentacleState;
    public float _defaultLenghtValue;
    public float _maxLenghtValue;
    public float _resetTime;
    public float _targetTime;
    public float _fillingCoreTime;
    public float _dockingTime;
    public float _hiddingCoreTime;
    public float _eatTime;
    public float _enemyTargetTime;
    public float _enemyMaxLenghtValue;
    public float _changeTransformTime;
    public float _fillingEnemyCoreTime;
    /// <summary>
    /// Default sets 1, which leaves a divided value unchanged; a zero-initialised struct holds 0
    /// here, so start from Default.
    /// </summary>
    public float _tentacleCoreScaleDivider;
    public float _minTentacleCoreScale;
    /// <summary>
    /// Null in Default, as is _enemyScaleEase, so readers must handle a missing curve.
    /// </summary>
    public Curve? _moveYEase;
    public float _enemyEatTime;
    public float _pullingSpeed;
    public Curve? _enemyScaleEase;

    /// <summary>
    /// The readonly accessors let callers read through an in parameter or readonly field without
    /// the compiler making a defensive copy of the struct.
    /// </summary>
    public readonly TentacleState TentacleState => _tentacleState;
    public readonly float DefaultLenghtValue => _defaultLenghtValue;
    public readonly float MaxLenghtValue => _maxLenghtValue;
    public readonly float ResetTime => _resetTime;
    public readonly float TargetTime => _targetTime;
    public readonly float FillingCoreTime => _fillingCoreTime;
    public readonly float DockingTime => _dockingTime;
    public readonly float HiddingCoreTime => _hiddingCoreTime;
    public readonly float EatTime => _eatTime;
    public readonly float EnemyTargetTime => _enemyTargetTime;
    public readonly float EnemyMaxLenghtValue => _enemyMaxLenghtValue;
    public readonly float ChangeTransformTime => _changeTransformTime;
    public readonly float FillingEnemyCoreTime => _fillingEnemyCoreTime;
    public readonly float TentacleCoreScaleDivider => _tentacleCoreScaleDivider;
    public readonly float MinTentacleCoreScale => _minTentacleCoreScale;
    public readonly Curve? MoveYEase => _moveYEase;
    public readonly float EnemyEatTime => _enemyEatTime;
    public readonly float PullingSpeed => _pullingSpeed;
    public readonly Curve? EnemyScaleEase => _enemyScaleEase;

    /// <summary>The timings a tentacle template starts with.</summary>
    public static TentacleStateSettings Default => new()
    {
        _defaultLenghtValue = 1f,
        _maxLenghtValue = 1.6f,
        _resetTime = 0.5f,
        _targetTime = 0.5f,
        _fillingCoreTime = 0.35f,
        _dockingTime = 0.6f,
        _hiddingCoreTime = 0.3f,
        _eatTime = 0.5f,
        _enemyTargetTime = 0.5f,
        _enemyMaxLenghtValue = 1.6f,
        _changeTransformTime = 0.5f,
        _fillingEnemyCoreTime = 0.5f,
        _tentacleCoreScaleDivider = 1f,
        _minTentacleCoreScale = 0.2f,
        _enemyEatTime = 0.6f,
        _pullingSpeed = 6f,
    };
}

using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Tweening;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>A room's door: the hero walking in through it starts the room; it shuts while the room
/// fights and slides down when the room is cleared.</summary>
public class LevelZoneDoor : Component
{
    private const float OpenDuration = 0.25f;

    public Transform? _doorModel;
    public float _localYStart = -7.25f;
    public float _localYEnd;
    public float _closedDuration = 0.35f;
    public Curve? _closeCurve;
    public DoorChecker? _checker;
    /// <summary>Solid while the door is shut, so the hero cannot leave a fight.</summary>
    public Collider? _blocker;

    private LevelZone? _levelZone;
    private bool _isClosed;
    private bool _zoneIsCompleted;

    public bool IsClosed => _isClosed;
    public bool ZoneIsCompleted => _zoneIsCompleted;
    public DoorChecker? Checker => _checker;
    public LevelZone? Zone => _levelZone;

    public void SetZone(LevelZone zone) => _levelZone = zone;

    public void Close()
    {
        _isClosed = true;
        if (_blocker is not null) _blocker.Enabled = true;
        if (_doorModel is null) return;
        var tween = Tween.MoveLocalY(_doorModel, _localYEnd, _closedDuration);
        if (_closeCurve is not null) tween.SetEase(_closeCurve);
    }

    public void Open()
    {
        _zoneIsCompleted = true;
        _isClosed = false;
        if (_blocker is not null) _blocker.Enabled = false;
        if (_doorModel is null) return;
        Tween.MoveLocalY(_doorModel, _localYStart, OpenDuration).SetEase(Ease.Linear);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isClosed || _zoneIsCompleted || _levelZone is null) return;
        var hero = other.GetComponentInParent<PlayerHero>();
        if (hero is null) return;
        _levelZone.PlayerCatch(hero);
    }
}

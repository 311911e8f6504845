/*
 * Shuts a door when the hero enters its trigger and moves its model between two local heights.
 * Enabling the component subscribes to both opening events and then opens the door, so it starts
 * open each time. The model, the collider and the nav obstacle change in the same call, and
 * _isClosed records which state they were last put in. A missing one is skipped and the others
 * still work.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tweening;
using HyperFramework;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>The door that shuts the hero in with a boss. It opens again when the hero dies and when the
/// boss dies, so the way out is never locked away.</summary>
public class BossDoor : Component
{
    public Transform? _doorModel;
    public NavObstacle? _obstacle;
    public Collider? _collider;
    public float _localYStart = -7.25f;
    public float _localYEnd;
    public float _closedDuration = 0.35f;
    public Curve? _closeCurve;

    private bool _isClosed;
    private readonly SubscriptionList _hubs = new();

    public BossDoor() => _hubs
        .On(h => Services.OnPlayerDead += h, h => Services.OnPlayerDead -= h, Open)
        .On(h => Krovex.UI.UIEventServices.OnBossDiactivate += h, h => Krovex.UI.UIEventServices.OnBossDiactivate -= h, Open);

    public bool IsClosed => _isClosed;

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        Open();
    }

    protected override void OnDisabled() => _hubs.Unsubscribe();

    public void Open()
    {
        // The collider and the obstacle go off within this call, so they stop blocking before the
        // model has finished its 0.25 second move.
        if (_doorModel is not null) Tween.MoveLocalY(_doorModel, _localYStart, 0.25f).SetEase(Ease.Linear);
        _isClosed = false;
        if (_collider is not null) _collider.Enabled = false;
        if (_obstacle is not null) _obstacle.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The flag keeps a second collider of the hero from starting the close again; Open clears
        // it, so a later entry shuts the door anew.
        if (_isClosed || other.GetComponentInParent<PlayerHero>() is null) return;
        _isClosed = true;
        if (_doorModel is not null)
        {
            var tween = Tween.MoveLocalY(_doorModel, _localYEnd, _closedDuration);
            if (_closeCurve is not null) tween.SetEase(_closeCurve);
        }
        if (_obstacle is not null) _obstacle.Enabled = true;
        if (_collider is not null) _collider.Enabled = true;
    }
}

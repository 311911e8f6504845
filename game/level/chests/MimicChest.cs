using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using HyperFramework;
using Krovex.UI;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>A chest with an enemy hidden inside: half its timer (or the hero coming near, in distance mode)
/// wakes the enemy, and the chest pays where the enemy dies.</summary>
public class MimicChest : ABaseChest
{
    public const string Owner = "MimicChest";
    public const float WakeSeconds = 0.5f;

    public RewardChestData[] _rewardData = Array.Empty<RewardChestData>();
    public Animator? _animator;
    public Enemy? _enemy;
    public float _delayBeforeGetReward = 1f;
    public float _percentToOpen = 0.5f;
    public bool useCheckDistance;
    public float minDistance = 3f;
    public RogueLikeManager? _target;
    public bool _showOnScene = true;
    private readonly SubscriptionList _hubs;

    public MimicChest() => _hubs = new SubscriptionList()
        .On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, TakeTarget);

    public bool Paid { get; private set; }

    protected override void OnEnabled()
    {
        if (useCheckDistance) _hubs.Subscribe();
    }

    protected override void OnDisabled() => _hubs.Unsubscribe();

    protected override void OnStart()
    {
        base.OnStart();
        PlaceTimer();
    }

    private void TakeTarget() => _target = RogueLikeManager.Instance;

    protected override void EnterTrigger(Collider other)
    {
        if (useCheckDistance || !readyToOpen) return;
        if (other.GetComponentInParent<PlayerHero>() is not null) onTriggerPlayer = true;
        if (CheckReady()) base.EnterTrigger(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (useCheckDistance || !readyToOpen) return;
        if (other.GetComponentInParent<PlayerHero>() is not null) onTriggerPlayer = false;
        if (CheckReady()) ExitTrigger(other);
    }

    protected override void OnFrame()
    {
        if (isActivated) return;
        if (useCheckDistance)
        {
            if (showAfterZoneComplete && !_showOnScene) return;
            if (_target is not { IsDestroyed: false, PlayerHero: { } hero }) return;
            // The manager stays at the level's root: the distance that matters is the hero's.
            if (Vector3.Distance(Transform.Position, hero.Transform.Position) > minDistance) return;
            isActivated = true;
            playerCatch = false;
            readyToOpen = false;
            playerHero = hero;
            Activate();
            return;
        }
        // The timer shows the time against the full duration, though half of it opens the chest.
        if (CountTowards(activateDuration * _percentToOpen, activateDuration, timerChest)) Activate();
    }

    public override void SetLevelZone(LevelZone zone)
    {
        base.SetLevelZone(zone);
        if (!showAfterZoneComplete) return;
        aggregator?.Invoke(ChestEvents.ChestDisable);
        ShowCaption(false);
        _showOnScene = false;
    }

    public override void OnZoneCompleted()
    {
        base.OnZoneCompleted();
        if (!readyToOpen) return;
        aggregator?.Invoke(ChestEvents.ShowChest);
        _showOnScene = true;
        ShowCaption(true);
    }

    public override void Activate()
    {
        onTriggerPlayer = false;
        _animator?.SetTrigger("Attack");
        timerChest?.Hide();
        // The chest itself becomes the enemy: its model goes and the enemy stands where it stood.
        _chestProvider?.Shrink();
        if (_enemy is { IsDestroyed: false } enemy)
        {
            enemy.Transform.SetParent(null, true);
            enemy.SceneObject.SetActive(true);
            enemy.Spawn();
            enemy.InitMimic(this);
        }
        StartRoutine(Wake());
        aggregator?.Invoke(ChestEvents.OpenChest);
        HideNeighbours();
    }

    private IEnumerator<object?> Wake()
    {
        yield return Wait.Seconds(WakeSeconds);
        if (_enemy is null || _enemy.IsDestroyed || playerHero is null) yield break;
        _enemy.BehaviourController?.Activate(playerHero);
        playerHero.AddEnemy(_enemy);
    }

    /// <summary>Its enemy died at the position: the chest's death event and rewards follow there.</summary>
    public virtual void OnMimicDeath(Vector3 position)
    {
        if (Paid) return;
        Paid = true;
        aggregator?.Invoke(MergeEnumEvents.OnEnemyDeath);
        float coins = ChestPayment.Pay(_rewardData, position, Owner);
        StartRoutine(Collect(coins));
    }

    private IEnumerator<object?> Collect(float coins)
    {
        yield return Wait.Seconds(_delayBeforeGetReward);
        ChestPayment.Collect(playerHero, coins);
    }
}

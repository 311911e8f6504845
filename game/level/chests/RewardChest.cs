using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>A chest that pays coins, grid tokens or body items once its opening ends; the pickups fly to the
/// hero when its room is clear.</summary>
public class RewardChest : ATimedChest
{
    public const string Owner = "RewardChest";

    public RewardChestData[] _rewardData = Array.Empty<RewardChestData>();
    public Animator? _animator;
    public float _delayBeforeGetReward = 1f;
    private float _coinValue;

    public bool Paid { get; private set; }
    public bool Collected { get; private set; }

    public override void OnZoneCompleted()
    {
        base.OnZoneCompleted();
        if (!readyToOpen) return;
        aggregator?.Invoke(ChestEvents.ShowChest);
        ShowCaption(true);
        // A chest opened while the fight went on sends its pickups now.
        if (Paid && !Collected) StartRoutine(Collect());
    }

    public override void Activate()
    {
        _animator?.SetTrigger("Open");
        timerChest?.Hide();
        aggregator?.Invoke(ChestEvents.OpenChest);
        HideNeighbours();
        // Without a model whose opening calls back, the chest pays at once.
        if (_chestProvider is null) OnOpen();
        else _chestProvider.PlayOpening();
    }

    public override void OnOpen()
    {
        if (Paid) return;
        Paid = true;
        _coinValue = ChestPayment.Pay(_rewardData, Transform.Position, Owner);
        if (levelZone is null || levelZone.ZoneCompleted) StartRoutine(Collect());
    }

    private IEnumerator<object?> Collect()
    {
        Collected = true;
        yield return Wait.Seconds(_delayBeforeGetReward);
        ChestPayment.Collect(playerHero, _coinValue);
        if (!hideChest) yield break;
        yield return Wait.Seconds(delayBeforeHide);
        Hide();
    }
}

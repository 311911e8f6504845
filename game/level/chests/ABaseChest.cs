using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>Base of the chests that stand in a room; the room hands each its zone and says when it is cleared.
/// Chests of one group share the hero: only one runs its timer at a time and opening one hides the others.</summary>
public abstract class ABaseChest : AActivatedObject
{
    public TimerChest? timerChest;
    /// <summary>The model that plays the opening and the hiding; a chest without one pays at once.</summary>
    public ChestProvider? _chestProvider;
    public bool hideChest;
    public float delayBeforeHide = 1f;
    public bool showAfterZoneComplete;
    public bool readyToOpen = true;
    protected LevelZone? levelZone;
    // The sixth letter is a Cyrillic capital Es, as the design spells it.
    protected readonly List<ABaseChest> nearbyСhests = new();
    protected ChooseOneChest? chooseOne;

    public LevelZone? LevelZone => levelZone;
    public bool ReadyToOpen => readyToOpen;
    public IReadOnlyList<ABaseChest> NearbyChests => nearbyСhests;
    public bool IsHidden { get; private set; }

    public override void SetPlayer(PlayerHero hero)
    {
        base.SetPlayer(hero);
        timerChest?.Show();
    }

    protected override void ExitTrigger(Collider other)
    {
        bool wasCounting = !isActivated && other.GetComponentInParent<PlayerHero>() is not null;
        base.ExitTrigger(other);
        if (wasCounting) timerChest?.Reset();
    }

    public virtual void SetLevelZone(LevelZone zone)
    {
        if (showAfterZoneComplete) readyToOpen = false;
        levelZone = zone;
    }

    public virtual void OnOpen()
    {
    }

    public virtual void OnZoneCompleted()
    {
        if (showAfterZoneComplete) readyToOpen = true;
    }

    public virtual void SetNearbyСhests(List<ABaseChest> chests, ChooseOneChest chooseOneChest)
    {
        chooseOne = chooseOneChest;
        nearbyСhests.Clear();
        foreach (var chest in chests)
            if (chest is not null && !ReferenceEquals(chest, this)) nearbyСhests.Add(chest);
    }

    public virtual void Hide()
    {
        timerChest?.Hide();
        readyToOpen = false;
        onTriggerPlayer = false;
        playerCatch = false;
        IsHidden = true;
        aggregator?.Invoke(ChestEvents.HideChest);
        _chestProvider?.Shrink();
    }

    /// <summary>No neighbour of the group is timing the hero.</summary>
    protected bool CheckReady()
    {
        foreach (var chest in nearbyСhests)
            if (chest.playerCatch) return false;
        return readyToOpen;
    }

    protected void ShowCaption(bool show) => chooseOne?.ShowCaption(show);

    protected void HideNeighbours()
    {
        if (nearbyСhests.Count == 0) return;
        ShowCaption(false);
        foreach (var chest in nearbyСhests) chest.Hide();
    }

    /// <summary>The reward and ability chests: entering marks the hero inside and starts the timer when the group allows.</summary>
    protected void EnterShared(Collider other)
    {
        if (!readyToOpen) return;
        if (other.GetComponentInParent<PlayerHero>() is not null) onTriggerPlayer = true;
        if (CheckReady()) base.EnterTrigger(other);
    }

    /// <summary>Leaving: the timer resets, and a hero still standing in a neighbour hands the timer over to it.</summary>
    protected void ExitShared(Collider other, bool handOver)
    {
        if (!readyToOpen) return;
        if (other.GetComponentInParent<PlayerHero>() is not null) onTriggerPlayer = false;
        if (!CheckReady()) return;
        ExitTrigger(other);
        if (!handOver || playerHero is null) return;
        foreach (var chest in nearbyСhests)
            if (chest.onTriggerPlayer) chest.SetPlayer(playerHero);
    }

    /// <summary>The timer lies under the level's floor canvas and counts against the full duration.</summary>
    protected void PlaceTimer()
    {
        _chestProvider?.Init(this);
        if (timerChest is null) return;
        if (WorldCanvas.Instance is { } canvas) timerChest.Transform.SetParent(canvas.Transform, true);
        timerChest.SetTargetValue(activateDuration);
    }
}

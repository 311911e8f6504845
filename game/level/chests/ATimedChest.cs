using Engine.Physics;

namespace Krovex.Level;

/// <summary>A chest that opens once the hero has stood by it for its whole activation time, shown with its
/// timer; one set to show after its room is cleared stays hidden and captionless until then.</summary>
public abstract class ATimedChest : ABaseChest
{
    protected override void OnStart()
    {
        base.OnStart();
        PlaceTimer();
    }

    protected override void OnFrame()
    {
        if (CountTowards(activateDuration, activateDuration, timerChest)) Activate();
    }

    protected override void EnterTrigger(Collider other) => EnterShared(other);

    protected override void ExitTrigger(Collider other)
    {
        if (!readyToOpen) return;
        base.ExitTrigger(other);
    }

    protected override void OnTriggerExit(Collider other) => ExitShared(other, true);

    public override void SetLevelZone(LevelZone zone)
    {
        base.SetLevelZone(zone);
        if (!showAfterZoneComplete) return;
        aggregator?.Invoke(ChestEvents.ChestDisable);
        ShowCaption(false);
    }
}

using Engine.Core;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Tutor;

namespace Krovex.QueenRoom.Tutorial;

/// <summary>A lasting pointer: once the tutorial before it is done, the line leads from the avatar to the
/// closest grown egg, else, with an egg in the wallet, to the closest empty nest; with neither it hides.
/// Its stages never advance, so it never completes.</summary>
public class PlantAndCollectArrowsTutor : TutorialBase
{
    public LineRendererTwoPoints? lineRenderer;
    public PlayerCtrl? playerCtrl;
    public InteractableAreaCtrl? farmArea;
    /// <summary>A tutorial that must be done first, or none.</summary>
    public TutorialBase? firstTutor;
    public EggsFarmBehavior? farmBehavior;

    protected override string? MissingTarget =>
        !EngineObject.IsAlive(lineRenderer) ? "the guide line"
        : !EngineObject.IsAlive(playerCtrl) ? "the avatar"
        : farmArea is null || farmArea.IsDestroyed || farmArea.AreaBehavior is not EggsFarmBehavior ? "the farm (PlantAndCollectArrowsTutor - EggsFarmBehavior is null)"
        : null;

    protected override void OnInited()
    {
        AddStageWithManualCondition(null, null);
        AddStageWithManualCondition(null, null);
        AddStageWithManualCondition(null, null);
        lineRenderer?.SetFromTransform(playerCtrl?.Transform);
        lineRenderer?.SetLineActive(false);
        farmBehavior = farmArea?.AreaBehavior as EggsFarmBehavior;
    }

    protected override void OnFixedStep()
    {
        base.OnFixedStep();
        if (IsDone || stages.Count == 0 || farmBehavior is null || playerCtrl is null || lineRenderer is null) return;
        if (firstTutor is { IsDestroyed: false, IsDone: false }) return;
        var at = playerCtrl.Transform.Position;
        bool found = farmBehavior.TryGetClosestNestWithState(at, EggState.Growed, out var target)
            || (PlayerCurrency is { } wallet && wallet.GetBalance(ResourceType.Egg) >= 1
                && farmBehavior.TryGetClosestNestWithState(at, EggState.NoEgg, out target));
        if (found) lineRenderer.SetToTransform(target);
        lineRenderer.SetLineActive(found);
    }
}

using System.Numerics;
using Engine.Core;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Tutor;
using Krovex.QueenRoom.UI;
using Tavik.Animation;
using Tavik.UI;

namespace Krovex.QueenRoom.Tutorial;

/// <summary>The first visit of the farm: the line leads to the queen, then, once she has grown a level, to a
/// nest to plant in, to a spot to wait at while the egg grows, and back to the grown egg; the egg's reward
/// moment ends it and the way out is pointed at.</summary>
public class FirstEnterFarm_Tutor : TutorialBase
{
    private const int ToQueen = 0;
    private const int ToGrownEgg = 4;

    public Transform? playerTransform;
    public Transform? queenTransform;
    public Transform? nestTransform;
    public Transform? waitTransform;
    public LineRendererTwoPoints? lineRenderer;
    public InteractableAreaCtrl? queenArea;
    public InteractableAreaCtrl? farmArea;
    public NestPlatform? nestPlatform;
    public SceneObject? vCamera;
    /// <summary>Kept for the designers; nothing reads it.</summary>
    public float showItemWait = 2f;
    public UIQueenEggCollectedScreen? claimBtn;
    public SceneObject? blockInputImage;
    public SceneObject? claimItemPlane;
    public CoroutineAnimation? exitBtnAnim;
    public CoroutineAnimation? exitFadeAnim;
    public float waitBeforeShowExit = 1f;
    public EggsFarmBehavior? farmBehavior;

    private Action? _onClaim;
    private bool _listening;

    protected override string? MissingTarget =>
        !EngineObject.IsAlive(queenArea) ? "the queen's area"
        : farmArea is null || farmArea.IsDestroyed || farmArea.AreaBehavior is not EggsFarmBehavior ? "the farm (No farmBehavior in area)"
        : !EngineObject.IsAlive(claimBtn) ? "the egg reward screen"
        : null;

    /// <summary>The egg reward screen is built by the screen manager on first use: without one set, the room's is taken.</summary>
    protected override void FindTargets()
    {
        if (claimBtn is null && UIManager.HasInstance) claimBtn = UIManager.Instance.GetScreen(Screens.Queen_OnCollectEgg) as UIQueenEggCollectedScreen;
    }

    protected override void OnInited()
    {
        farmBehavior = farmArea?.AreaBehavior as EggsFarmBehavior;
        SetExitShown(false);
        lineRenderer?.SetLineActive(false);
        SetMarkers(false);
        SetClaimPlaneActive(false);
        vCamera?.SetActive(false);
        blockInputImage?.SetActive(false);
        Listen(true);
        AddStageWithManualCondition(() => PointAt(queenTransform), HideGuide);
        AddStageWithCondition(() => queenArea?.AreaBehavior is { Level: > 0 }, null, null);
        AddStageWithCondition(() => farmBehavior is { IsContainsAnyEggs: true }, () => PointAt(nestTransform), HideGuide);
        AddStageWithCondition(() => farmBehavior is { IsAnyEggsReadyToCollect: true }, () => PointAt(waitTransform), HideGuide);
        AddStageWithCondition(() => farmBehavior is { IsAnyEggsReadyToCollect: false }, () => PointAt(nestTransform), HideGuide);
        AddStageWithManualCondition(null, null);
        AddStageWithWait(waitBeforeShowExit, null, () => SetExitShown(true));
    }

    protected override void OnEnabled() => Listen(stages.Count > 0 && !IsDone);

    protected override void OnDisabled() => Listen(false);

    private void Listen(bool on)
    {
        if (claimBtn is null || on == _listening) return;
        _onClaim ??= OnClaim;
        if (on) claimBtn.onClick += _onClaim;
        else claimBtn.onClick -= _onClaim;
        _listening = on;
    }

    /// <summary>Any claim moves the tutorial on, whatever its stage.</summary>
    private void OnClaim()
    {
        if (!IsDone && !IsEndOfStages) GoToNextStage(true);
    }

    public override void OnBodyEntered()
    {
        if (!IsDone && !IsEndOfStages && stageIndex == ToQueen) GoToNextStage(true);
    }

    protected override void OnFixedStep()
    {
        // While an egg is ready the marker stands over the first such nest, at the wait marker's height.
        if (!IsDone && stageIndex == ToGrownEgg && nestTransform is not null && farmBehavior?.GetFirstReadToCollectNestTransform is { } ready)
            nestTransform.Position = new Vector3(ready.Position.X, waitTransform?.Position.Y ?? nestTransform.Position.Y, ready.Position.Z);
        base.OnFixedStep();
    }

    public void SetClaimPlaneActive(bool active) => claimItemPlane?.SetActive(active);

    /// <summary>The reward close-up: the camera with the input blocker, and the claim plane when asked.</summary>
    public void ShowCameraAndBlocker(bool withClaimPlane)
    {
        vCamera?.SetActive(true);
        blockInputImage?.SetActive(true);
        if (withClaimPlane) SetClaimPlaneActive(true);
    }

    public void HideCameraAndClaimPlane()
    {
        vCamera?.SetActive(false);
        SetClaimPlaneActive(false);
    }

    public bool IsEggInNest => nestPlatform is { HasEgg: true };
    public bool IsEggGrowed => nestPlatform is { IsReadyToCollect: true };
    public bool IsEggCollected => nestPlatform is { IsCollected: true };

    private void PointAt(Transform? marker)
    {
        marker?.SceneObject.SetActive(true);
        lineRenderer?.Connect(playerTransform, marker);
    }

    private void HideGuide()
    {
        lineRenderer?.SetLineActive(false);
        SetMarkers(false);
    }

    private void SetMarkers(bool shown)
    {
        queenTransform?.SceneObject.SetActive(shown);
        nestTransform?.SceneObject.SetActive(shown);
        waitTransform?.SceneObject.SetActive(shown);
    }

    private void SetExitShown(bool shown)
    {
        exitFadeAnim?.SceneObject.SetActive(shown);
        exitBtnAnim?.SceneObject.SetActive(shown);
        if (shown) exitBtnAnim?.Play();
    }

    public override void SetComplete()
    {
        Listen(false);
        lineRenderer?.SetLineActive(false);
        vCamera?.SetActive(false);
        blockInputImage?.SetActive(false);
        base.SetComplete();
    }
}

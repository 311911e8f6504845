/*
 * Builds six stages in OnInited and lets TutorialBase walk them: the base's fixed step polls the
 * condition stages, its wait routine ends the timed ones, and OnBodyEntered ends the two manual
 * ones. The stages' callbacks switch the line, the markers, the chest camera and the exit
 * animations. The camera is switched off by a routine of its own, so its time does not hold up the
 * stages.
 */
using System.Collections;
using Engine.Core;
using Krovex.QueenRoom.Tutor;
using Tavik.Animation;

namespace Krovex.QueenRoom.Tutorial;

/// <summary>The first visit: the line leads the avatar to the queen, waits for the converter to open, shows
/// it through the chest camera, leads the avatar to it until the doctors are exchanged, and then points at
/// the way out.</summary>
public class FirstEnterTutorial : TutorialBase
{
    /// <summary>
    /// These are positions in the list OnInited builds, so adding or moving a stage there means
    /// changing them too.
    /// </summary>
    private const int ToQueen = 0;
    private const int ToConverter = 3;

    public Transform? playerTransform;
    public Transform? queenTransform;
    public Transform? converterTransform;
    public LineRendererTwoPoints? lineRenderer;
    public InteractableAreaCtrl? queenArea;
    public InteractableAreaCtrl? converterArea;
    public SceneObject? chestCamera;
    public float transitionToTime = 1f;
    public float transitionBackTime = 1f;
    public float lookAtDuration = 1f;
    public float waitBeforeShowExit = 1f;
    public CoroutineAnimation? exitBtnAnim;
    public CoroutineAnimation? exitFadeAnim;

    private Routine? _cameraRoutine;
    private bool _convertSkipWarned;

    /// <summary>
    /// Checked in Init and again on fixed steps while stages remain, so an area destroyed midway
    /// ends the tutorial.
    /// </summary>
    protected override string? MissingTarget =>
        !EngineObject.IsAlive(queenArea) ? "the queen's area"
        : !EngineObject.IsAlive(converterArea) ? "the converter's area"
        : null;

    protected override void OnInited()
    {
        // Everything is hidden before the stages start, because Init then activates the current
        // stage, which may show some of it again on a resumed run.
        SetExitShown(false);
        lineRenderer?.SetLineActive(false);
        SetMarkers(false);
        AddStageWithManualCondition(() => PointAt(queenTransform), HideGuide);
        AddStageWithCondition(() => converterArea is { IsUnlocked: true }, null, null);
        AddStageWithWait(converterArea?.OnUnlockObjsToggleDelay ?? 0f, ShowConverter, null);
        AddStageWithManualCondition(() => PointAt(converterTransform), HideGuide);
        AddStageWithCondition(Converted, null, null);
        AddStageWithWait(waitBeforeShowExit, null, () => SetExitShown(true));
    }

    public override void OnBodyEntered()
    {
        if (IsDone || IsEndOfStages) return;
        // One entry event serves both manual stages, and the stage index decides its meaning; an
        // entry during another stage is ignored.
        if (stageIndex == ToQueen || stageIndex == ToConverter) GoToNextStage(true);
    }

    /// <summary>The doctors the converter takes are spent: fewer are left than one exchange needs.</summary>
    private bool Converted()
    {
        if (converterArea?.AreaBehavior is not IConverterArea converter)
        {
            if (!_convertSkipWarned) Log.Warning(tutorName, "Convert Area is null, skip stage;");
            _convertSkipWarned = true;
            return true;
        }
        var from = converter.ConvertFrom;
        // With an exchange of 5, a balance of 5 keeps waiting and 4 passes. A missing wallet also
        // passes, since the stage could otherwise never end.
        return PlayerCurrency is null || PlayerCurrency.GetBalance(from.type) < from.count;
    }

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
        converterTransform?.SceneObject.SetActive(shown);
    }

    private void ShowConverter()
    {
        if (chestCamera is null) return;
        chestCamera.SetActive(true);
        StopRoutine(_cameraRoutine);
        // Counted from switching the camera on: with the defaults, 1 + 1 = 2 seconds.
        _cameraRoutine = StartRoutine(HideCameraAfter(transitionToTime + lookAtDuration));
    }

    private IEnumerator HideCameraAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _cameraRoutine = null;
        chestCamera?.SetActive(false);
    }

    private void SetExitShown(bool shown)
    {
        exitFadeAnim?.SceneObject.SetActive(shown);
        exitBtnAnim?.SceneObject.SetActive(shown);
        if (shown) exitBtnAnim?.Play();
    }

    /// <summary>
    /// Init can call this before OnInited has run, for a passed save or a missing target, so it
    /// must not rely on the stages.
    /// </summary>
    public override void SetComplete()
    {
        // A camera still looking at the converter must not stay on once the tutorial hides.
        StopRoutine(_cameraRoutine);
        _cameraRoutine = null;
        chestCamera?.SetActive(false);
        lineRenderer?.SetLineActive(false);
        base.SetComplete();
    }
}

using Engine.Core;
using Krovex.QueenRoom.Tutor;
using Tavik.Animation;

namespace Krovex.QueenRoom.Tutorial;

/// <summary>The first chest's tutorial: it has no stages, so its first run passes it and it stays hidden.</summary>
public class OpenFirstChestTutor : TutorialBase
{
    public InteractableAreaCtrl? targetArea;
    public float lookAtChestDuration = 1f;
    public SceneObject? chestCamera;
    public Transform? fromTransform;
    public Transform? toTransform;
    public LineRendererTwoPoints? lineRenderer;
    public CoroutineAnimation? exitBtnAnim;
    public CoroutineAnimation? exitFadeAnim;
}

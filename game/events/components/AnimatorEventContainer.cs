using Engine.Animation;
using Tavik.Events.Data;

namespace Tavik.Events.Components;

/// <summary>The parameter changes one selected event makes, applied in array order.</summary>
public class AnimatorEventContainer : LESContainerBase
{
    public SetData[] setParamaters = Array.Empty<SetData>();

    public void Init()
    {
        for (int i = 0; i < setParamaters.Length; i++) setParamaters[i].Init();
    }

    public void ApplyParameterToAnimator(Animator animator)
    {
        for (int i = 0; i < setParamaters.Length; i++) setParamaters[i].ApplyParameterToAnimator(animator);
    }
}

using Engine.Animation;

namespace Tavik.Events.Components;

/// <summary>Sets animator parameters when a selected local event is raised.</summary>
public class LES_Animator : LESListenerBase<AnimatorEventContainer>
{
    public bool isInited;
    private Animator? myAnimator;

    public Animator? MyAnimator => myAnimator;

    /// <summary>Initialises at the first connection only; a container added later is not hashed.</summary>
    protected override void OnLocalServiceConnectChanged(bool isActive)
    {
        if (!isActive || isInited) return;
        isInited = true;
        myAnimator = GetComponent<Animator>();
        for (int i = 0; i < events.Length; i++) events[i]?.Init();
    }

    protected override void OnLocalEventRecieved(AnimatorEventContainer container)
    {
        if (myAnimator is null || myAnimator.IsDestroyed) return;
        container.ApplyParameterToAnimator(myAnimator);
    }
}

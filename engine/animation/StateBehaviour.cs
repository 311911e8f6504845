namespace Engine.Animation;

/// <summary>Code attached to a state: told when an animator enters it, on each update in it and when it
/// leaves. During a cross-fade the destination is entered at the start and the source left at the end.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}

/*
 * Carries one typed value to an animator parameter. Init has to turn the name into its hash first,
 * because ApplyParameterToAnimator addresses the parameter by that stored number alone. The
 * parameter type picks the one value field that is read; the others are ignored.
 */
using Engine.Animation;
using Engine.Core;

namespace Tavik.Events.Components;

/// <summary>One animator parameter change, addressed by the hash of its name.</summary>
public struct SetData
{
    public string parameterName;
    public AnimatorParameterType parameterType;
    public int intValue;
    public float floatValue;
    public bool boolValue;
    /// <summary>True sets the trigger, false resets it.</summary>
    public bool setTrigger;
    private int parameterID;

    public readonly int ParameterID => parameterID;

    /// <summary>
    /// Changes the struct itself, so it must be called on the stored element: on a copy, the hash
    /// would be lost with the copy.
    /// </summary>
    public void Init() => parameterID = Animator.Hash(parameterName ?? "");

    public readonly void ApplyParameterToAnimator(Animator animator)
    {
        switch (parameterType)
        {
            case AnimatorParameterType.Float:
                animator.SetFloat(parameterID, floatValue);
                break;
            case AnimatorParameterType.Int:
                animator.SetInteger(parameterID, intValue);
                break;
            case AnimatorParameterType.Bool:
                animator.SetBool(parameterID, boolValue);
                break;
            case AnimatorParameterType.Trigger:
                if (setTrigger) animator.SetTrigger(parameterID);
                else animator.ResetTrigger(parameterID);
                break;
            // An unlisted type is only logged and leaves the animator unchanged.
            default:
                Log.Warning(animator.Name, "Not implemented received parameter: " + parameterType);
                break;
        }
    }
}

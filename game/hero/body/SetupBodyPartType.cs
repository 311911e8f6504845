namespace Krovex.Unit;

/// <summary>How a body part goes on: re-skinning a slot of the rig, or a model placed on an anchor.</summary>
public enum SetupBodyPartType
{
    Reskin = 0,
    Override = 1,
}

using Engine.Core;

namespace Krovex.QueenRoom;

/// <summary>The egg-collected screen opened for a nest.</summary>
public struct OnEggRewardUIOpen
{
    public Transform? targetTransform;

    public OnEggRewardUIOpen(Transform? targetTransform) => this.targetTransform = targetTransform;
}

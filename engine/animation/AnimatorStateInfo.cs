namespace Engine.Animation;

/// <summary>What a layer is playing: the state, how far (in passes of its clip) and how fast.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    public AnimatorState? State { get; }
    public string Name => State?.Name ?? "";
    public int NameHash => State?.NameHash ?? 0;
    /// <summary>1 per pass of the clip; keeps growing on a looping state.</summary>
    public float NormalizedTime { get; }
    public float Length => State?.Length ?? 0f;
    public bool Loop => State?.Loop ?? false;
    public float Speed { get; }
    public PoseKind Pose => State?.Pose ?? PoseKind.None;

    public bool IsName(string name) => State is not null && State.NameHash == Animator.Hash(name);
}

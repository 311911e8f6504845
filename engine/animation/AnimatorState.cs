namespace Engine.Animation;

/// <summary>A state of a layer: a clip of a length, looping or not, with its events, behaviours and
/// outgoing transitions. Shared by every animator that runs the controller.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<ClipEvent> _events = new();
    private readonly List<Func<StateBehaviour>> _behaviours = new();

    internal AnimatorState(string name, float length, bool loop, float speed, int index)
    {
        Name = name;
        NameHash = Animator.Hash(name);
        Length = length;
        Loop = loop;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }
    public int NameHash { get; }
    /// <summary>Seconds of one pass of the clip.</summary>
    public float Length { get; set; }
    public bool Loop { get; set; }
    public float Speed { get; set; }
    /// <summary>Procedural pose drawn while this state plays.</summary>
    public PoseKind Pose { get; set; }
    internal int Index { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyList<ClipEvent> Events => _events;
    internal IReadOnlyList<Func<StateBehaviour>> BehaviourFactories => _behaviours;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>An event at <paramref name="time"/> seconds of the clip.</summary>
    public AnimatorState AddEvent(float time, string functionName, string text = "", int intValue = 0, float floatValue = 0f)
    {
        var e = new ClipEvent(time, functionName, text, intValue, floatValue);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, e);
        return this;
    }

    /// <summary>Each animator running the controller gets its own behaviour from the factory.</summary>
    public AnimatorState AddBehaviour(Func<StateBehaviour> factory)
    {
        _behaviours.Add(factory);
        return this;
    }

    public AnimatorState WithPose(PoseKind pose)
    {
        Pose = pose;
        return this;
    }

    public override string ToString() => Name;
}

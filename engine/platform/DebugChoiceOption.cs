/*
 * Holds no selection of its own: the index is asked of the getter each time, and changes go out
 * through the setter. The label texts are built once, so reading Label only picks one.
 */
namespace Engine.Platform;

/// <summary>One of a fixed list of choices, by index, read and written through the game's getter and setter.</summary>
public sealed class DebugChoiceOption : DebugOption
{
    private readonly Func<int> _get;
    private readonly Action<int> _set;
    private readonly string[] _labels;

    public DebugChoiceOption(string name, string category, int sortPriority, IReadOnlyList<string> choices, Func<int> get, Action<int> set)
        : base(name, category, sortPriority)
    {
        if (choices is null || choices.Count == 0) throw new ArgumentException("a choice needs at least one entry", nameof(choices));
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        Choices = choices.ToArray();
        _labels = new string[Choices.Count];
        for (int i = 0; i < _labels.Length; i++) _labels[i] = name + ": " + Choices[i];
    }

    public IReadOnlyList<string> Choices { get; }

    public int Index => _get();

    public override string Label
    {
        get
        {
            int i = _get();
            // The getter may return an index outside the list; the label then ends in "?" instead
            // of throwing.
            return i >= 0 && i < _labels.Length ? _labels[i] : Name + ": ?";
        }
    }

    /// <summary>
    /// Wraps at both ends. C#'s % keeps the sign, hence the added count: with 3 choices, -1 becomes
    /// 2 and 3 becomes 0.
    /// </summary>
    internal void Set(int index) => _set(((index % Choices.Count) + Choices.Count) % Choices.Count);

    internal void Nudge(int direction) => Set(_get() + direction);
}

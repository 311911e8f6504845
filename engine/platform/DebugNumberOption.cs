/*
 * Reads its number from the getter whenever it is needed and stores only the last label text. Set
 * and Nudge both pass through the same clamping and rounding before the setter is called. Label
 * rebuilds its text only when the value differs from the one it was last built for.
 */
using System.Globalization;

namespace Engine.Platform;

/// <summary>A number read and written through the game's getter and setter, stepped by the panel's - and +.</summary>
public sealed class DebugNumberOption : DebugOption
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    /// <summary>
    /// NaN equals no ordinary number, so the first such value read, even 0, builds the label.
    /// </summary>
    private float _labelValue = float.NaN;
    private string _label = "";

    public DebugNumberOption(string name, string category, int sortPriority, Func<float> get, Action<float> set,
        bool wholeNumbers = false, float step = 1f, float min = float.MinValue, float max = float.MaxValue)
        : base(name, category, sortPriority)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        WholeNumbers = wholeNumbers;
        Step = step;
        // Limits given in reverse are put in order, because Math.Clamp throws when the minimum
        // exceeds the maximum.
        Min = MathF.Min(min, max);
        Max = MathF.Max(min, max);
    }

    /// <summary>A whole-number option over an int getter and setter.</summary>
    public static DebugNumberOption Int(string name, string category, int sortPriority, Func<int> get, Action<int> set,
        int min = int.MinValue, int max = int.MaxValue) =>
        new(name, category, sortPriority, () => get(), v => set((int)MathF.Round(v)), true, 1f, min, max);

    public bool WholeNumbers { get; }
    public float Step { get; }
    public float Min { get; }
    public float Max { get; }

    public float Value => _get();

    public override string Label
    {
        get
        {
            float v = _get();
            if (v.Equals(_labelValue)) return _label;
            _labelValue = v;
            _label = Name + ": " + (WholeNumbers ? ((long)MathF.Round(v)).ToString(CultureInfo.InvariantCulture) : v.ToString("0.###", CultureInfo.InvariantCulture));
            return _label;
        }
    }

    internal void Set(float value)
    {
        value = Math.Clamp(value, Min, Max);
        if (WholeNumbers) value = MathF.Round(value);
        _set(value);
    }

    /// <summary>
    /// Starts from the game's current value: at 1.8 with a step of 0.5 and a Max of 2, one step up
    /// gives 2.3, which Set clamps to 2.
    /// </summary>
    internal void Nudge(int direction) => Set(_get() + direction * Step);
}

/*
 * Holds no value of its own: each read or flip goes through the delegates, so changes the game
 * makes elsewhere show up at once.
 */
namespace Engine.Platform;

/// <summary>An on/off value read and written through the game's getter and setter.</summary>
public sealed class DebugToggleOption : DebugOption
{
    private readonly Func<bool> _get;
    private readonly Action<bool> _set;
    private readonly string _onLabel;
    private readonly string _offLabel;

    public DebugToggleOption(string name, string category, int sortPriority, Func<bool> get, Action<bool> set) : base(name, category, sortPriority)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        // Both labels are built once, so drawing the option creates no string each frame.
        _onLabel = name + ": on";
        _offLabel = name + ": off";
    }

    public bool Value => _get();

    public override string Label => _get() ? _onLabel : _offLabel;

    /// <summary>
    /// Exceptions from either delegate pass through to DebugPanel.Apply, which logs them.
    /// </summary>
    internal void Flip() => _set(!_get());

    internal void Set(bool value) => _set(value);
}

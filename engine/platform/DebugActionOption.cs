/*
 * Pairs a label, which is just the option's name, with a callback that is required at construction
 * and invoked by Run.
 */
namespace Engine.Platform;

/// <summary>A button that runs an action.</summary>
public sealed class DebugActionOption : DebugOption
{
    private readonly Action _action;

    public DebugActionOption(string name, string category, int sortPriority, Action action) : base(name, category, sortPriority)
    {
        _action = action ?? throw new ArgumentNullException(nameof(action));
    }

    public override string Label => Name;

    internal void Run() => _action();
}

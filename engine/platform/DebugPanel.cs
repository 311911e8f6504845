using Engine.Core;
using Engine.Input;

namespace Engine.Platform;

/// <summary>The debug options panel: categories of actions, numbers, toggles and choices that the game adds in
/// groups. Available with --debug (<see cref="App.DebugEnabled"/>), opened and closed with F1. Whatever an
/// option's code throws is logged and the panel stays as it is.</summary>
public static class DebugPanel
{
    private const string Owner = "DebugPanel";
    private static readonly List<DebugOptionGroup> _groups = new();
    private static readonly List<DebugCategory> _categories = new();
    private static readonly List<PendingOperation> _pending = new();
    private static bool _categoriesStale;

    static DebugPanel()
    {
        EngineLoop.AddSystem(new Stepper());
        EngineLoop.AddOverlay(DebugPanelView.Draw);
    }

    /// <summary>Makes sure F1 works before the game has added anything; the host calls it once.</summary>
    public static void Install()
    {
    }

    public static bool Enabled => App.DebugEnabled;
    public static bool IsOpen { get; private set; }

    /// <summary>Categories by name, each with its options by sort priority, then name.</summary>
    public static IReadOnlyList<DebugCategory> Categories
    {
        get
        {
            if (_categoriesStale) RebuildCategories();
            return _categories;
        }
    }

    public static void Show(bool show = true)
    {
        if (show && !Enabled) return;
        IsOpen = show;
    }

    public static void Hide() => IsOpen = false;

    public static void Toggle() => Show(!IsOpen);

    public static void AddOptions(DebugOptionGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (_groups.Contains(group)) return;
        _groups.Add(group);
        MarkChanged();
    }

    public static void RemoveOptions(DebugOptionGroup group)
    {
        if (_groups.Remove(group)) MarkChanged();
    }

    /// <summary>Runs an action option now.</summary>
    public static void Run(DebugActionOption option) => Apply(new PendingOperation(option, Operation.Run, 0f));

    public static void Flip(DebugToggleOption option) => Apply(new PendingOperation(option, Operation.Flip, 0f));

    public static void SetNumber(DebugNumberOption option, float value) => Apply(new PendingOperation(option, Operation.Set, value));

    /// <summary>Steps a number by its step, or a choice to its neighbour; direction is -1 or +1.</summary>
    public static void Nudge(DebugOption option, int direction) => Apply(new PendingOperation(option, Operation.Nudge, direction));

    /// <summary>The panel's buttons ask through this, so the game's code runs in the next frame step.</summary>
    internal static void Queue(DebugOption option, Operation operation, float value) =>
        _pending.Add(new PendingOperation(option, operation, value));

    internal static void MarkChanged() => _categoriesStale = true;

    internal enum Operation { Run, Flip, Set, Nudge }

    private readonly record struct PendingOperation(DebugOption Option, Operation Operation, float Value);

    private static void Apply(PendingOperation op)
    {
        try
        {
            switch (op.Option, op.Operation)
            {
                case (DebugActionOption a, Operation.Run): a.Run(); break;
                case (DebugToggleOption t, Operation.Flip): t.Flip(); break;
                case (DebugNumberOption n, Operation.Set): n.Set(op.Value); break;
                case (DebugNumberOption n, Operation.Nudge): n.Nudge(op.Value < 0 ? -1 : 1); break;
                case (DebugChoiceOption c, Operation.Nudge): c.Nudge(op.Value < 0 ? -1 : 1); break;
                case (DebugChoiceOption c, Operation.Set): c.Set((int)op.Value); break;
            }
        }
        catch (Exception ex)
        {
            Log.Error(Owner, $"\"{op.Option.Name}\" ({op.Option.Category}) failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private static void RebuildCategories()
    {
        _categoriesStale = false;
        _categories.Clear();
        foreach (var group in _groups)
        {
            foreach (var option in group.Options)
            {
                DebugCategory? category = null;
                foreach (var c in _categories) if (c.Name == option.Category) { category = c; break; }
                if (category is null) _categories.Add(category = new DebugCategory(option.Category));
                category.Items.Add(option);
            }
        }
        _categories.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        foreach (var c in _categories)
            c.Items.Sort((a, b) => a.SortPriority != b.SortPriority ? a.SortPriority.CompareTo(b.SortPriority) : string.CompareOrdinal(a.Name, b.Name));
    }

    private static void Step()
    {
        if (Enabled && Keyboard.WasPressed(Key.F1)) Toggle();
        if (!Enabled) IsOpen = false;
        for (int i = 0; i < _pending.Count; i++) Apply(_pending[i]);
        _pending.Clear();
    }

    private static void Reset()
    {
        _groups.Clear();
        _categories.Clear();
        _pending.Clear();
        _categoriesStale = false;
        IsOpen = false;
        DebugPanelView.Reset();
    }

    private sealed class Stepper : IEngineSystem
    {
        public EnginePhase Phases => EnginePhase.Input;
        public void Step(EnginePhase phase) => DebugPanel.Step();
        public void Reset() => DebugPanel.Reset();
    }
}

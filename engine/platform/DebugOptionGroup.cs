namespace Engine.Platform;

/// <summary>Options that one owner adds to the debug panel and removes again together.</summary>
public sealed class DebugOptionGroup
{
    private readonly List<DebugOption> _options = new();

    public DebugOptionGroup(params DebugOption[] options) => _options.AddRange(options);

    public IReadOnlyList<DebugOption> Options => _options;

    public DebugOptionGroup Add(DebugOption option)
    {
        _options.Add(option ?? throw new ArgumentNullException(nameof(option)));
        DebugPanel.MarkChanged();
        return this;
    }
}

using Engine.Core;
using Engine.Ui;

/// <summary>The templates of the level-progress row's slots and one environment icon per environment.</summary>
public sealed class IndicatorData
{
    public Template? _completed;
    public Template? _current;
    public Template? _next;
    public Template? _boss;
    public Template? _currentBoss;
    public Sprite?[] _envIcons = Array.Empty<Sprite?>();

    public Template? Completed => _completed;
    public Template? Current => _current;
    public Template? Next => _next;
    public Template? Boss => _boss;
    public Template? CurrentBoss => _currentBoss;
    public IReadOnlyList<Sprite?> EnvIcons => _envIcons;
}

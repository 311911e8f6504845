using Engine.Core;

namespace Krovex.Level;

/// <summary>The in-world canvas lying on the level floor: spawn-warning indicators and enemy bars live under it.
/// Its local X and Y run along the floor's X and Z.</summary>
public class WorldCanvas : Component
{
    private static WorldCanvas? _instance;

    public Template? _originIndicator;

    private const int BarsReserved = 128;
    private readonly List<EnemyIndicator> _indicators = new();
    private readonly List<EnemyIndicator> _creatingIndicators = new();

    static WorldCanvas() => EngineLoop.OnReset(static () => _instance = null);

    public static WorldCanvas? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public static WorldCanvas? instance => Instance;

    public IReadOnlyList<EnemyIndicator> CreatedIndicators => _creatingIndicators;
    public int FreeIndicatorCount => _indicators.Count;

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The first free indicator, else a new one under the canvas.</summary>
    public EnemyIndicator? GetIndicator()
    {
        for (int i = _indicators.Count - 1; i >= 0; i--)
        {
            var free = _indicators[i];
            _indicators.RemoveAt(i);
            if (free is not null && !free.IsDestroyed) return free;
        }
        if (_originIndicator is null) return null;
        var made = Templates.Instantiate<EnemyIndicator>(_originIndicator, Transform);
        if (made is null) return null;
        made.SetCanvas(this);
        _creatingIndicators.Add(made);
        return made;
    }

    /// <summary>Free indicators up to the count, made asleep at the level's load so a wave's start makes none.</summary>
    public void MakeAhead(int count)
    {
        // The enemies' bars hang here too, one a woken enemy: room for both from the load.
        Transform.ReserveChildren(Transform.ChildCount + count + BarsReserved);
        if (_originIndicator is null) return;
        if (_indicators.Capacity < count) _indicators.Capacity = count;
        while (_indicators.Count < count)
        {
            var made = Templates.Instantiate<EnemyIndicator>(_originIndicator, Transform);
            if (made is null) return;
            made.SetCanvas(this);
            // Woken once so its first showing creates nothing, then put away.
            made.SceneObject.SetActive(true);
            made.SceneObject.SetActive(false);
            _creatingIndicators.Add(made);
            _indicators.Add(made);
        }
    }

    public void ReturnIndicator(EnemyIndicator indicator)
    {
        if (!_indicators.Contains(indicator)) _indicators.Add(indicator);
    }
}

using Engine.Core;
using Engine.Storage;
using Engine.Ui;

/// <summary>The row of level slots of the current group of levels: completed ones, the current one, the next
/// ones and the group's closing boss slot, with the current and next environment icons.</summary>
public sealed class LevelProgressBar : Component
{
    private const string Owner = "LevelProgressBar";
    public const string EnvMaterialKey = "EnvMaterial";

    public IndicatorData? _indicatorData;
    public Transform? _indictorsParent;
    public int _realIndexLevel;
    public int _levelsCount = 5;
    public Image? _currentEnvIcon;
    public Image? _nextEnvIcon;
    public int _currentEnvIndex;

    /// <summary>The longest row built around the level table's bosses.</summary>
    public const int MaxSlots = 7;

    private readonly List<LevelIndicator> _created = new();

    /// <summary>The slots made by the last <see cref="Init"/>, in row order.</summary>
    public IReadOnlyList<LevelIndicator> Indicators => _created;

    /// <summary>levelIndex is 1-based; the row shows the level's place in its group of
    /// <see cref="_levelsCount"/> levels.</summary>
    public void Init(int levelIndex)
    {
        if (_levelsCount <= 0)
        {
            Log.WarningOnce(Owner + ".count", Owner, "levels per group must be positive; the row stays empty");
            return;
        }
        if (levelIndex < 1) levelIndex = 1;
        Build((levelIndex - 1) % _levelsCount + 1, _levelsCount, bossAtEnd: true);
    }

    /// <summary>The row for the levels between the previous boss and the next one, as the level table places
    /// them (levelIndex 1-based): the boss slot falls on the real boss level, and a run longer than
    /// <see cref="MaxSlots"/> levels shows its first ones without a boss slot.</summary>
    public void Init(int levelIndex, Func<int, bool> isBossLevel)
    {
        if (isBossLevel is null)
        {
            Init(levelIndex);
            return;
        }
        if (levelIndex < 1) levelIndex = 1;
        int first = levelIndex;
        while (first > 1 && !isBossLevel(first - 1) && levelIndex - first < MaxSlots - 1) first--;
        int last = levelIndex;
        while (!isBossLevel(last) && last - first < MaxSlots - 1) last++;
        Build(levelIndex - first + 1, last - first + 1, isBossLevel(last));
    }

    /// <summary>A row of count slots with the level at place levelIndex (1-based, at most count); the last
    /// slot is a boss slot when bossAtEnd.</summary>
    private void Build(int levelIndex, int count, bool bossAtEnd)
    {
        _realIndexLevel = levelIndex - 1;
        ClearRow();
        for (int i = 0; i <= count - 2; i++)
        {
            if (i < _realIndexLevel) Create(_indicatorData?.Completed, false);
            else if (i == _realIndexLevel) Create(_indicatorData?.Current, true);
            else Create(_indicatorData?.Next, false);
        }
        int lastSlot = count - 1;
        if (!bossAtEnd) Create(lastSlot < _realIndexLevel ? _indicatorData?.Completed : lastSlot == _realIndexLevel ? _indicatorData?.Current : _indicatorData?.Next, lastSlot == _realIndexLevel);
        else if (_realIndexLevel + 1 == count) Create(_indicatorData?.CurrentBoss, true);
        else Create(_indicatorData?.Boss, false);
        ShowEnvironment();
    }

    /// <summary>The icon after i, wrapping to the first one after the last.</summary>
    public int GetNextIndex(int i)
    {
        int count = _indicatorData?.EnvIcons.Count ?? 0;
        return i + 1 >= count ? 0 : i + 1;
    }

    private void ShowEnvironment()
    {
        _currentEnvIndex = Prefs.GetInt(EnvMaterialKey, 0);
        var icons = _indicatorData?.EnvIcons;
        if (icons is null || icons.Count == 0) return;
        if (_currentEnvIndex < 0 || _currentEnvIndex >= icons.Count)
        {
            Log.WarningOnce(Owner + ".env", Owner, "no environment icon for index " + _currentEnvIndex);
            return;
        }
        if (_currentEnvIcon is not null) _currentEnvIcon.Sprite = icons[_currentEnvIndex];
        if (_nextEnvIcon is not null) _nextEnvIcon.Sprite = icons[GetNextIndex(_currentEnvIndex)];
    }

    private void Create(Template? template, bool init)
    {
        var parent = _indictorsParent ?? Transform;
        if (template is null)
        {
            Log.WarningOnce(Owner + ".template", Owner, "a slot template is missing; the slot is left out");
            return;
        }
        var indicator = Instantiate(template, parent).GetComponent<LevelIndicator>();
        if (indicator is null) return;
        _created.Add(indicator);
        if (init) indicator.Init();
    }

    private void ClearRow()
    {
        foreach (var indicator in _created)
            if (!indicator.IsDestroyed) Destroy(indicator.SceneObject);
        _created.Clear();
    }
}

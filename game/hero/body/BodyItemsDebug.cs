/*
 * Fills a debug panel group with the item families found in the body constructor's data and wears
 * the chosen one through BodyConstructor.WearItem. OnStart builds two parallel lists, and _family
 * is an index into both. Without the debug panel or item data the lists stay empty and Wear
 * returns false.
 */
using Engine.Core;
using Engine.Platform;
using Krovex.Merge;

namespace Krovex.Unit.MainHero;

/// <summary>For testers, with --debug: wear any body item of the item data at any merge level in a real level,
/// its weapon joining the fight at once.</summary>
public class BodyItemsDebug : Component
{
    public const string Category = "Hero/Body Items";

    public BodyConstructor? _bodyConstructor;
    private DebugOptionGroup? _options;
    private readonly List<string> _families = new();
    private readonly List<EnemyType> _types = new();
    private int _family;
    private int _level;

    public int Family { get => _family; set => _family = _types.Count == 0 ? 0 : Math.Clamp(value, 0, _types.Count - 1); }
    /// <summary>
    /// Clamped against the family selected at that moment, so set Family before Level.
    /// </summary>
    public int Level { get => _level; set => _level = Math.Clamp(value, 0, MaxLevel()); }

    protected override void OnStart()
    {
        if (!DebugPanel.Enabled || _bodyConstructor?._bodyItemsData is not { } data) return;
        for (int i = 0; i < data.Data.Length; i++)
        {
            _types.Add(data.Data[i].ItemsType);
            _families.Add(data.Data[i].ItemsType.ToString());
        }
        if (_types.Count == 0) return;
        _options = new DebugOptionGroup(
            new DebugChoiceOption("Item", Category, 7, _families, () => _family, v => Family = v),
            DebugNumberOption.Int("Merge Level", Category, 7, () => _level + 1, v => Level = v - 1, 1, 9),
            new DebugActionOption("Wear Item", Category, 7, () => Wear()));
        DebugPanel.AddOptions(_options);
    }

    public bool Wear() => _types.Count > 0 && _bodyConstructor is not null && _bodyConstructor.WearItem(_types[_family], Level);

    private int MaxLevel()
    {
        if (_bodyConstructor?._bodyItemsData is not { } data || _family >= _types.Count) return 0;
        // Null and empty ItemsData both give 0, which keeps the clamp range valid.
        for (int i = 0; i < data.Data.Length; i++)
            if (data.Data[i].ItemsType == _types[_family]) return Math.Max((data.Data[i].ItemsData?.Length ?? 1) - 1, 0);
        return 0;
    }

    protected override void OnDestroyed()
    {
        if (_options is not null) DebugPanel.RemoveOptions(_options);
        _options = null;
    }
}

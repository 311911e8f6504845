/*
 * Holds the built-in level list as name and difficulty pairs and turns it into LevelStructure
 * entries. Create derives the rest of each entry from its row: the link from the folder and name,
 * the phase from the row's position. Names gives the bare names in the same order. Row order
 * therefore carries meaning, and moving a row can change both when a level is played and whether
 * it repeats.
 */
namespace HyperFramework.Phaser;

/// <summary>The designer's level list: 61 levels in play order; the first 19 are played once.</summary>
public static class LevelTable
{
    /// <summary>
    /// The closing slash matters: links are made by plain joining, and LevelStructure.Name cuts
    /// after the last slash to get the level name back.
    /// </summary>
    public const string LinkFolder = "Levels/Mix_Geometries/";
    /// <summary>
    /// Not computed from the rows, so it must be changed by hand when a row is added or removed;
    /// Create goes by the array's own length.
    /// </summary>
    public const int Count = 61;
    /// <summary>
    /// Rows 0 to 18, LVL_1 to LVL_19_Boss, are one-time; the other 42 repeat. LevelIndexFit counts
    /// into those 42 once the list is passed: a saved index of 70 without the randomizer gives (70
    /// - 61) % 42 = 9, the reusable level LVL_29.
    /// </summary>
    public const int OneTimeCount = 19;

    /// <summary>
    /// An index saved against this list means a position, not a name, so a row inserted in the
    /// middle makes later indexes point at different levels.
    /// </summary>
    private static readonly (string name, DifficultyLevelType difficulty)[] _entries =
    {
        ("LVL_1", DifficultyLevelType.Easy),
        ("LVL_2", DifficultyLevelType.Easy),
        ("LVL_3", DifficultyLevelType.Normal),
        ("LVL_4_Boss", DifficultyLevelType.Boss),
        ("LVL_5", DifficultyLevelType.Easy),
        ("LVL_6", DifficultyLevelType.Easy),
        ("LVL_7", DifficultyLevelType.Hard),
        ("LVL_8_Boss", DifficultyLevelType.Boss),
        ("LVL_9", DifficultyLevelType.Easy),
        ("LVL_10", DifficultyLevelType.Normal),
        ("LVL_11", DifficultyLevelType.Normal),
        ("LVL_12", DifficultyLevelType.Normal),
        ("LVL_13_Boss", DifficultyLevelType.Boss),
        ("LVL_14", DifficultyLevelType.Easy),
        ("LVL_15", DifficultyLevelType.Easy),
        ("LVL_16", DifficultyLevelType.Normal),
        ("LVL_17", DifficultyLevelType.Easy),
        ("LVL_18", DifficultyLevelType.Hard),
        ("LVL_19_Boss", DifficultyLevelType.Boss),
        ("LVL_20", DifficultyLevelType.Easy),
        ("LVL_21", DifficultyLevelType.Normal),
        ("LVL_22", DifficultyLevelType.Normal),
        ("LVL_23", DifficultyLevelType.Hard),
        ("LVL_24", DifficultyLevelType.Hard),
        ("LVL_25_Boss", DifficultyLevelType.Boss),
        ("LVL_26", DifficultyLevelType.Easy),
        ("LVL_27", DifficultyLevelType.Easy),
        ("LVL_28", DifficultyLevelType.Normal),
        ("LVL_29", DifficultyLevelType.Hard),
        ("LVL_30", DifficultyLevelType.Hard),
        ("LVL_31_Boss", DifficultyLevelType.Boss),
        ("LVL_32", DifficultyLevelType.Easy),
        ("LVL_33", DifficultyLevelType.Easy),
        ("LVL_34", DifficultyLevelType.Hard),
        ("LVL_35", DifficultyLevelType.Hard),
        ("LVL_36", DifficultyLevelType.Hard),
        ("LVL_37_Boss", DifficultyLevelType.Boss),
        ("LVL_38", DifficultyLevelType.Easy),
        ("LVL_39", DifficultyLevelType.Easy),
        ("LVL_40", DifficultyLevelType.Easy),
        ("LVL_41", DifficultyLevelType.Normal),
        ("LVL_42", DifficultyLevelType.Hard),
        ("LVL_43_Boss", DifficultyLevelType.Boss),
        ("LVL_44_Ed", DifficultyLevelType.Normal),
        ("LVL_45_Ed", DifficultyLevelType.Normal),
        ("LVL_46_Ed", DifficultyLevelType.Easy),
        ("LVL_47_Ed", DifficultyLevelType.Hard),
        ("LVL_48_Ed", DifficultyLevelType.Hard),
        ("LVL_49_Ed", DifficultyLevelType.Hard),
        ("LVL_50_Boss", DifficultyLevelType.Boss),
        ("LVL_51", DifficultyLevelType.Easy),
        ("LVL_52", DifficultyLevelType.Normal),
        ("LVL_53", DifficultyLevelType.Easy),
        ("LVL_54", DifficultyLevelType.Hard),
        ("LVL_55", DifficultyLevelType.Easy),
        ("LVL_56_Boss", DifficultyLevelType.Boss),
        ("LVL_57", DifficultyLevelType.Easy),
        ("LVL_58", DifficultyLevelType.Hard),
        ("LVL_59", DifficultyLevelType.Normal),
        ("LVL_60", DifficultyLevelType.Easy),
        ("LVL_61_Boss", DifficultyLevelType.Boss),
    };

    /// <summary>A fresh copy of the whole table.</summary>
    public static List<LevelStructure> Create()
    {
        // LevelStructure is a struct and the list is new on each call, so a caller may reorder or
        // edit its list without touching the table.
        var list = new List<LevelStructure>(_entries.Length);
        for (int i = 0; i < _entries.Length; i++)
        {
            var phase = i < OneTimeCount ? PhaseType.OneTimePlay : PhaseType.Reusable;
            // Row 3 becomes Levels/Mix_Geometries/LVL_4_Boss, one-time, Boss; the constructor
            // leaves both extra data arrays null.
            list.Add(new LevelStructure(LinkFolder + _entries[i].name, phase, _entries[i].difficulty));
        }
        return list;
    }

    /// <summary>The level names in table order (for content that builds one template per level).</summary>
    public static IEnumerable<string> Names()
    {
        // Yields names without the folder, so a caller that needs a resource path must put
        // LinkFolder in front.
        foreach (var entry in _entries) yield return entry.name;
    }
}

/*
 * Turns a fixed table into debug panel options that act on one merge items pool. Build puts a
 * level entry first, then a button for each table row, and wraps them in a group. Entry and
 * buttons share the pool's _tempLevel: the entry writes it and a button reads it when pressed, so
 * a level changed after Build still counts.
 */
using Engine.Platform;

namespace Krovex.Merge;

/// <summary>The debug panel's merge entries: a level to create at, and one button per family and board.</summary>
internal static class ItemsPoolDebugOptions
{
    /// <summary>
    /// Name and category only label the button; type and grid are what reach CreateItem.
    /// </summary>
    private static readonly (string name, string category, EnemyType type, GridType grid)[] Buttons =
    {
        ("Create Tentacles", "Merge/Monster", EnemyType.None, GridType.Monster),
        ("Create Hand", "Merge/Monster", EnemyType.Hander, GridType.Monster),
        ("Create Head", "Merge/Monster", EnemyType.Blorvane, GridType.Monster),
        ("Create Spider", "Merge/Monster", EnemyType.Spider, GridType.Monster),
        ("Create Speaker", "Merge/Mechanical", EnemyType.Speaker, GridType.Mechanical),
        ("Create Jetpack", "Merge/Mechanical", EnemyType.Jetpack, GridType.Mechanical),
        ("Create Rocket", "Merge/Mechanical", EnemyType.Rocket, GridType.Mechanical),
        ("Create Minigun", "Merge/Mechanical", EnemyType.Minigun, GridType.Mechanical),
        ("Create Coffin", "Merge/Necro", EnemyType.Coffin, GridType.Necromancy),
        ("Create Varnop", "Merge/Necro", EnemyType.VarnopBoomerang, GridType.Necromancy),
        ("Create Skull", "Merge/Necro", EnemyType.Skull, GridType.Necromancy),
        ("Create Skeleton Tail", "Merge/Necro", EnemyType.TailSkeleton, GridType.Necromancy),
        ("Create Voodoo", "Merge/Necro", EnemyType.VoodooDoll, GridType.Necromancy),
        ("Create Skeleton Wings", "Merge/Necro", EnemyType.WingsSkeleton, GridType.Necromancy),
    };

    public static DebugOptionGroup Build(ItemsPool pool)
    {
        var options = new List<DebugOption>
        {
            DebugNumberOption.Int("Current Item Level", "Merge", 2, () => pool._tempLevel, v => pool._tempLevel = v, 0, 99),
        };
        // Each pass gives the lambda its own type and grid. The level passed on is one below the
        // panel's: 5 creates at 4.
        foreach (var (name, category, type, grid) in Buttons)
            options.Add(new DebugActionOption(name, category, 3, () => pool.CreateItem(type, pool._tempLevel - 1, grid)));
        return new DebugOptionGroup(options.ToArray());
    }
}

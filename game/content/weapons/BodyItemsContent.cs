using Engine.Core;
using Krovex.Merge;
using HyperFramework.Tuning;

namespace Krovex.Content.Weapons;

/// <summary>The body item data the hero's body is built from and the lobby merges: for each family of the tuning
/// table, by merge level, the item's template (dressed for the boards), the weapon it grants and the health and
/// damage it adds. A family the table names but no content makes is skipped with one line.</summary>
public static class BodyItemsContent
{
    public const string Owner = "BodyItems";
    public const string TuningFile = "BodyItemsDatabase.json";

    private readonly record struct Family(Func<int, Template> Item, Func<int, Template?> Spell);

    /// <summary>The tentacles are worn through their count, not through parts, and grant no weapon.</summary>
    private static Template TentaclesItem(int level) => WeaponParts.Item(EnemyType.None, GridType.Monster, PlayerItemType.Back, level);
    private static Template? NoSpell(int level) => null;

    private static Family? FamilyOf(EnemyType type) => type switch
    {
        EnemyType.Rocket => new Family(RocketContent.Item, RocketContent.Spell),
        EnemyType.Minigun => new Family(MinigunContent.Item, MinigunContent.Spell),
        EnemyType.WingsSkeleton => new Family(BonesContent.Item, BonesContent.Spell),
        EnemyType.Blorvane => new Family(LaserContent.Item, LaserContent.Spell),
        EnemyType.Speaker => new Family(SpeakerContent.Item, SpeakerContent.Spell),
        EnemyType.Hander => new Family(HandsContent.Item, HandsContent.Spell),
        EnemyType.Skull => new Family(SkullContent.Item, SkullContent.Spell),
        EnemyType.VarnopBoomerang => new Family(ScythesContent.Item, ScythesContent.Spell),
        EnemyType.Jetpack => new Family(JetpackContent.Item, JetpackContent.Spell),
        EnemyType.Spider => new Family(SpidersContent.Item, SpidersContent.Spell),
        EnemyType.TailSkeleton => new Family(TailsContent.Item, TailsContent.Spell),
        EnemyType.None => new Family(TentaclesItem, NoSpell),
        _ => null,
    };

    private static BodyItemsData? _data;

    static BodyItemsContent() => EngineLoop.OnReset(static () => _data = null);

    /// <summary>The families that have weapons made here.</summary>
    public static EnemyType[] WeaponFamilies => new[]
    {
        EnemyType.Rocket, EnemyType.Minigun, EnemyType.WingsSkeleton, EnemyType.Blorvane, EnemyType.Speaker, EnemyType.Hander,
        EnemyType.Skull, EnemyType.VarnopBoomerang, EnemyType.Jetpack, EnemyType.Spider, EnemyType.TailSkeleton,
    };

    public static BodyItemsData Data => _data ??= Build(TuningLoader.Read<BodyItemsTuning>(Path.Combine(App.AssetsPath, "tuning", TuningFile)));

    public static BodyItemsData Build(BodyItemsTuning tuning)
    {
        var items = new List<BodyItemsData.BodyItems>();
        foreach (var (name, levels) in tuning.Families)
        {
            if (!Enum.TryParse<EnemyType>(name, out var type) || FamilyOf(type) is not { } family)
            {
                Log.Warning(Owner, "body item family \"" + name + "\" has no item made; it is skipped");
                continue;
            }
            tuning.Boards.TryGetValue(name, out var board);
            var look = BodyItemBoardLook.Read(name, board);
            var data = new BodyItemsData.ItemData[levels?.Length ?? 0];
            for (int level = 0; level < data.Length; level++)
            {
                var entry = levels![level] ?? new BodyItemLevelTuning();
                data[level] = new BodyItemsData.ItemData
                {
                    Item = BodyItemTexts.Write(BodyItemBoardLook.Dress(family.Item(level), look, level), type,
                        level > 0 ? (levels[level - 1] ?? new BodyItemLevelTuning()).AdditionalDamageValue : 0, entry.AdditionalDamageValue),
                    Spell = family.Spell(level),
                    AdditionalHealthValue = entry.AdditionalHealthValue, AdditionalDamageValue = entry.AdditionalDamageValue,
                };
            }
            items.Add(new BodyItemsData.BodyItems { ItemsType = type, ItemsData = data });
        }
        return new BodyItemsData { _data = items.ToArray() };
    }
}

/*
 * Reads and builds chests whose content is a list of ability sets. ReadOwn checks the "sets" array
 * and stores the names on the ChestThing, reporting problems through the field reader instead of
 * stopping at the first one. Build later turns those names into templates through the Abilities
 * table and hands them to a RogueLikeChest made by ChestFigure. The table is shared by both steps,
 * so a new entry in it is accepted in files and buildable at once.
 */
using System.Text.Json;
using Engine.Core;
using Krovex.Content.Hero;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>A chest that offers run abilities: { "kind": "ability_chest", "id", "x", "z", "sets": [["speed",
/// "extra_life"], ...] }; each opening of the same id offers the next set.</summary>
public sealed class AbilityChestThingKind : ChestThingKind
{
    public const string KindName = "ability_chest";
    public const int MaxSets = 16;
    public const int MaxSetSize = 4;

    /// <summary>The names a file gives the abilities.</summary>
    public static readonly IReadOnlyDictionary<string, Template> Abilities = new Dictionary<string, Template>(StringComparer.Ordinal)
    {
        ["health"] = RunAbilityTemplates.AdditionalHealthValue,
        ["low_health_damage"] = RunAbilityTemplates.DamageLowHealth,
        ["damage_shield"] = RunAbilityTemplates.DamageShield,
        ["extra_life"] = RunAbilityTemplates.ExtraLife,
        ["recovery"] = RunAbilityTemplates.HealthRecovery,
        ["income"] = RunAbilityTemplates.PlayerIncome,
        ["make_damage"] = RunAbilityTemplates.PlayerMakeDamage,
        ["speed"] = RunAbilityTemplates.PlayerSpeed,
        ["take_damage"] = RunAbilityTemplates.PlayerTakeDamage,
        ["range_shield"] = RunAbilityTemplates.RangeShield,
    };

    public override string Name => KindName;

    protected override void ReadOwn(LevelFieldReader fields, JsonElement e, string path, ChestThing chest)
    {
        if (!fields.Array(e, "sets", path, MaxSets, out var sets)) return;
        if (sets.GetArrayLength() == 0) fields.Issue(LevelFieldReader.Join(path, "sets"), "an ability chest needs at least one set");
        int s = 0;
        foreach (var set in sets.EnumerateArray())
        {
            // The index advances before the checks, so a rejected set still counts: if the first
            // set is bad, the second is still reported as ".sets[1]", although it is stored at
            // index 0.
            string at = path + ".sets[" + s++ + "]";
            if (set.ValueKind != JsonValueKind.Array) { fields.Issue(at, "must be a list of ability names"); continue; }
            int count = set.GetArrayLength();
            if (count == 0 || count > MaxSetSize) { fields.Issue(at, "a set holds 1 to " + MaxSetSize + " abilities (" + count + ")"); continue; }
            var names = new string[count];
            int k = 0;
            foreach (var name in set.EnumerateArray())
            {
                // A value that is not a string becomes empty text, which is no key of the table,
                // so the check below reports it too.
                string text = name.ValueKind == JsonValueKind.String ? name.GetString() ?? "" : "";
                if (!Abilities.ContainsKey(text)) fields.Issue(at + "[" + k + "]", "unknown ability \"" + text + "\" (" + string.Join(", ", Abilities.Keys) + ")");
                // An unknown name is stored even after its issue is reported, so the presence of a
                // set in the chest does not prove its names are valid.
                names[k++] = text;
            }
            chest.Sets.Add(names);
        }
    }

    /// <summary>
    /// Needs a ChestThing read without issues: an unknown name would make the Abilities lookup
    /// throw. Sets keep the order they were stored in.
    /// </summary>
    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var chest = (ChestThing)thing;
        var made = ChestFigure.Make<RogueLikeChest>(chest, site, "AbilityChest", Color.FromBytes(70, 60, 150), Color.FromBytes(120, 220, 255));
        made._id = "RogueLikeChest_" + site.Layout.Level.Id + "_" + chest.Id;
        var sets = new RogueLikeAbillityData[chest.Sets.Count];
        for (int i = 0; i < sets.Length; i++)
        {
            var names = chest.Sets[i];
            var templates = new Template[names.Length];
            for (int k = 0; k < names.Length; k++) templates[k] = Abilities[names[k]];
            sets[i] = new RogueLikeAbillityData { Abillities = templates };
        }
        made._rogueLikeData = new RogueLikeAbilitesData { _rogueLikeAbillities = sets };
    }
}

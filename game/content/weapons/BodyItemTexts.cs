/*
 * Puts the showcase texts on body item templates. Write wraps a template in a new one of the same
 * name: MakeRoot instantiates the wrapped item, then Apply fills the BodyItem on that root. Name,
 * description and progression rows come from Of and depend only on the family; the two damage
 * figures come from the caller, which is BodyItemsContent.Build, once per merge level.
 */
using System.Globalization;
using Engine.Core;
using Krovex.Merge;

namespace Krovex.Content.Weapons;

/// <summary>What the lobby's showcase screens say about each body item family: the weapon's name, a line on
/// what it does, the value a merge raises, and the levels at which the family gains something more.</summary>
public static class BodyItemTexts
{
    public const string ValueName = "DAMAGE";

    private readonly record struct Family(string Name, string Description, ItemsSpecialProgression[] Rows);

    /// <summary>
    /// The families share the thresholds 2, 3 and 5, and only the wording differs. The array is new
    /// on each call, so items do not share rows.
    /// </summary>
    private static ItemsSpecialProgression[] Rows(string second, string third, string fifth) => new[]
    {
        new ItemsSpecialProgression(2, second), new ItemsSpecialProgression(3, third), new ItemsSpecialProgression(5, fifth),
    };

    /// <summary>
    /// None is a real family here, the tentacles, not a missing value. A type without an entry gets
    /// its enum name in capitals, an empty description and no rows, so Apply has no null to handle.
    /// The strings are for display only: changing "+1 rocket" does not change what the weapon does.
    /// </summary>
    private static Family Of(EnemyType type) => type switch
    {
        EnemyType.None => new("TENTACLES", "More tentacles grab and shoot at once.", Rows("+1 tentacle", "+1 tentacle", "Thicker shots")),
        EnemyType.Hander => new("FLYING HANDS", "Hands circle the monster and slap the enemies they touch.", Rows("+1 hand", "Faster orbit", "+2 hands")),
        EnemyType.Blorvane => new("EYE LASER", "The head burns a beam through the nearest enemy.", Rows("Longer beam", "Wider beam", "Twin beams")),
        EnemyType.Spider => new("SPIDER PETS", "Spiders run out and bite the enemies.", Rows("+1 spider", "Poison bite", "+2 spiders")),
        EnemyType.Rocket => new("ROCKETS", "Rockets fly at the enemies and blow up.", Rows("+1 rocket", "Bigger blast", "+2 rockets")),
        EnemyType.Minigun => new("MINIGUN", "A stream of bullets at the nearest enemy.", Rows("Faster fire", "Piercing rounds", "Second barrel")),
        EnemyType.Speaker => new("SPEAKER", "Sound waves push the enemies back.", Rows("Wider wave", "Stun", "Double wave")),
        EnemyType.Jetpack => new("JETPACK", "Flames behind the monster burn what follows.", Rows("Longer flame", "Faster run", "Burning trail")),
        EnemyType.Skull => new("SPIRAL SKULL", "Skulls spiral out from the monster.", Rows("+1 skull", "Wider spiral", "+2 skulls")),
        EnemyType.VarnopBoomerang => new("SCYTHES", "Scythes fly out and come back.", Rows("+1 scythe", "Longer flight", "+2 scythes")),
        EnemyType.TailSkeleton => new("BONE TAIL", "A tail of bones whips the enemies behind.", Rows("Longer tail", "Faster whip", "Second tail")),
        EnemyType.WingsSkeleton => new("BONE WINGS", "Bone shards rain from the wings.", Rows("+2 bones", "Faster volley", "+4 bones")),
        _ => new(type.ToString().ToUpperInvariant(), "", Array.Empty<ItemsSpecialProgression>()),
    };

    /// <summary>The item template with its family's texts; the value shown is the damage bonus before and after.</summary>
    public static Template Write(Template item, EnemyType type, int previousDamage, int damage) =>
        new(item.Name, root => Apply(root, type, previousDamage, damage)) { MakeRoot = _ => Templates.Instantiate(item) };

    private static void Apply(SceneObject root, EnemyType type, int previousDamage, int damage)
    {
        // A root without a BodyItem is left as it was made.
        if (root.GetComponent<BodyItem>() is not { } item) return;
        var family = Of(type);
        // The figures are whole bonuses, not the gain between them. With damage 10 and 25 on the
        // first two levels, the first item shows 0 and 10, since Build passes 0 where there is no
        // level below, and the second shows 10 and 25. The invariant culture keeps the digits and
        // sign the same on every device.
        item._info = new ItemsSpellInfo
        {
            SpellName = family.Name, Description = family.Description, NameOfValue = ValueName,
            PreviousValue = previousDamage.ToString(CultureInfo.InvariantCulture), CurrentValue = damage.ToString(CultureInfo.InvariantCulture),
        };
        item._specialProgression = family.Rows;
        // Every family hints at its slot the first time one is made.
        item._useHint = true;
    }
}

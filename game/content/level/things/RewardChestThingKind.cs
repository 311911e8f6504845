using System.Text.Json;
using Engine.Core;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>A chest that pays coins, grid tokens or body items: { "kind": "reward_chest", "id", "x", "z",
/// "rewards": [...] } with the chest fields every kind reads.</summary>
public sealed class RewardChestThingKind : ChestThingKind
{
    public const string KindName = "reward_chest";

    public override string Name => KindName;

    protected override void ReadOwn(LevelFieldReader fields, JsonElement e, string path, ChestThing chest) =>
        chest.Rewards = ReadRewards(fields, e, path);

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var chest = (ChestThing)thing;
        var made = ChestFigure.Make<RewardChest>(chest, site, "RewardChest", Color.FromBytes(170, 110, 50), Color.FromBytes(250, 200, 60));
        made._rewardData = chest.Rewards;
    }
}

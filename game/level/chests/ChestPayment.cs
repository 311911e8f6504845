using System.Numerics;
using Engine.Core;
using HyperFramework.PlayerData;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>What a reward or mimic chest pays: coins from the price ladder burst at the chest, grid tokens and
/// body items drop there and are recorded; collecting sends them to the hero and books the coins.</summary>
public static class ChestPayment
{
    /// <summary>Drops every entry at the point and returns the coin value to book. Several coin entries are
    /// summed, each bursting its coins, so a chest pays what it shows.</summary>
    public static float Pay(RewardChestData[] rewards, Vector3 position, string owner)
    {
        if (rewards is null || rewards.Length == 0)
        {
            Log.WarningOnce(owner + ".empty", owner, "a chest without rewards pays nothing");
            return 0f;
        }
        var pool = CoinsPool.Instance;
        var economy = GameEconomy.Instance;
        float coins = 0f;
        foreach (var entry in rewards)
        {
            switch (entry.RewardType)
            {
                case ChestRewardType.Coins:
                    coins += economy?.GetReward(entry.BodyPatsCount) ?? 0f;
                    pool?.GetBossCoins(position, null);
                    break;
                case ChestRewardType.Tokens:
                    if (entry.Tokens is not { Count: > 0 }) break;
                    pool?.CreateTokens(entry.Tokens, position);
                    economy?.GridTokens?.AddTempTokens(entry.Tokens);
                    break;
                case ChestRewardType.BodyItems:
                    RecordBodyItems(entry.BodyItems, position, pool);
                    break;
            }
        }
        return coins;
    }

    public static void Collect(PlayerHero? hero, float coins)
    {
        if (hero is not null && !hero.IsDestroyed) CoinsPool.Instance?.OnCompleted(hero);
        GameEconomy.Instance?.AddLevelCoins(coins);
        ProfManager.Instance.Save();
    }

    private static void RecordBodyItems(BossReward[]? items, Vector3 position, CoinsPool? pool)
    {
        if (items is null || items.Length == 0) return;
        var profile = ProfManager.Instance;
        profile.DataGameProgress.CheckSavedNullability();
        var newParts = profile.DataGameProgress.SavedData![UserDataSaved.NewMergeParts] as List<object>;
        foreach (var reward in items)
        {
            if (reward.EnemyTypes is null) continue;
            foreach (var type in reward.EnemyTypes)
            {
                newParts?.Add(new Dictionary<GridType, Dictionary<EnemyType, int>> { [reward.GridType] = new() { [type] = 0 } });
                pool?.CreateItems(type, position);
            }
        }
        profile.Save();
    }
}

namespace Krovex.Level;

/// <summary>One entry of a chest's reward: coins as rungs of the price ladder, grid tokens, or body items.</summary>
public record struct RewardChestData(ChestRewardType RewardType, float BodyPatsCount, List<UniqueReward> Tokens, BossReward[] BodyItems);

/*
 * Selects which kind of reward a RewardChestData entry pays.
 */
namespace Krovex.Level;

public enum ChestRewardType
{
    Coins = 0,
    Tokens = 1,
    BodyItems = 2,
}

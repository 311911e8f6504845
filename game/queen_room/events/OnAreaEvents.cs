namespace Krovex.QueenRoom;

/// <summary>Moments of an area raised on its local aggregator; the trigger members are the values of
/// <see cref="EnumEx.ConvertToLocalEventType"/>.</summary>
public enum OnAreaEvents
{
    Upgrade_Activate = 10,
    Upgrade_Deactivate = 11,
    Reward_Activate = 20,
    Reward_Deactivate = 21,
    LevelUp = 1000,
    Unlocked = 1001,
    ConvertedCurrency = 1002,
}

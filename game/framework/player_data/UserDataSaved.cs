namespace HyperFramework.PlayerData;

/// <summary>Keys of the saved record lists in the profile; every subsystem that saves records adds its key here.</summary>
public enum UserDataSaved
{
    GameContent = 0,
    BonusLvlData = 1,
    UnitParts = 2,
    CompletedEnemy = 3,
    AvailableEggs = 4,
    SequenceOpeningPets = 5,
    SequenceOpeningTentaclesSkins = 6,
    SequencePartAvailableTentaclesSkins = 7,
    PlayerBodyParts = 8,
    MergeParts = 9,
    NewMergeParts = 10,
}

using Engine.Ui;

namespace Krovex.Level.Difficulty;

/// <summary>What each difficulty shows and how tough it makes the enemies that follow.</summary>
public sealed class DifficultySelectionData
{
    public DifficultyData[] _data = System.Array.Empty<DifficultyData>();

    public DifficultyData[] Data => _data;
}

public struct DifficultyData
{
    public DifficultyType Type;
    public Sprite? Icon;
    public string RewardText;
    public float EnemyHealthRatio;

    public DifficultyData(DifficultyType type, Sprite? icon, string rewardText, float enemyHealthRatio)
    {
        Type = type;
        Icon = icon;
        RewardText = rewardText;
        EnemyHealthRatio = enemyHealthRatio;
    }
}

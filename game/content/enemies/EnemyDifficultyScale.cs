namespace Krovex.Content.Enemies;

/// <summary>How one difficulty scales a kind's health, damage and speeds.</summary>
public sealed class EnemyDifficultyScale
{
    public float Health = 1f;
    public float Damage = 1f;
    public float Speed = 1f;
}

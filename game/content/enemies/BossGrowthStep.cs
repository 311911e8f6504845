namespace Krovex.Content.Enemies;

/// <summary>How much one boss level multiplies its boss's health and damage.</summary>
public sealed class BossGrowthStep
{
    public float Health = 1f;
    public float Damage = 1f;
}

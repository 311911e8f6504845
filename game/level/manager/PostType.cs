namespace Krovex.Level;

/// <summary>Kinds of the level manager's own observer events.</summary>
public enum PostType
{
    EndLevel = 0,
    EnemyDead = 1,
}

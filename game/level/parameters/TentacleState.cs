namespace Krovex.Settings;

/// <summary>The states of a hero tentacle that tail settings are kept for.</summary>
public enum TentacleState
{
    Idle = 0,
    Target = 1,
    Docking = 2,
    Eat = 3,
    TargetEnemy = 4,
    DockingEnemy = 5,
    EatEnemy = 6,
    Aiming = 7,
}

/*
 * Chooses what starts an ObstacleAnimateController: its Init, the level start or a trigger.
 */
namespace Krovex.Level.Hazards;

public enum ActivateAnimationType
{
    OnLevelLoaded = 0,
    OnPlayerStartMove = 1,
    OnTrigger = 2,
}

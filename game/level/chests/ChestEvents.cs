namespace Krovex.Level;

/// <summary>What a chest raises on its own event service for the scene's reactions.</summary>
public enum ChestEvents
{
    ShowChest = 0,
    HideChest = 1,
    OpenChest = 2,
    ChestDisable = 3,
}

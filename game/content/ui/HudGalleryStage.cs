namespace Krovex.Content.Ui;

/// <summary>What the interface gallery plays: the HUD in a staged fight, the win screen, the lose screen or the
/// key-chests screen over the win.</summary>
public enum HudGalleryStage
{
    Fight,
    Win,
    Lose,
    KeyChests,
}

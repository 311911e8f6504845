namespace Krovex.Content.Ui;

/// <summary>What the interface gallery plays: the HUD in a staged fight, the win screen or the lose screen.</summary>
public enum HudGalleryStage
{
    Fight,
    Win,
    Lose,
}

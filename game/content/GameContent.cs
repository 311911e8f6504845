using Engine.Core;
using Krovex.Content.Debugging;
using Krovex.Content.Scenes;

namespace Krovex.Content;

/// <summary>Registers everything the game's content provides: scene builders by build index.
/// The host calls it once before loading scene 0.</summary>
public static class GameContent
{
    /// <summary>Health figures below this are made while the game starts.</summary>
    public const int LabelsMadeAhead = 10_000;

    public static void Install()
    {
        Krovex.UI.NumberLabels.MakeAhead(LabelsMadeAhead);
        Icons.GameIcons.Install();
        Gallery.UiGalleryHotkey.Install();
        Engine.Core.Scenes.Register(StartupSceneBuilder.BuildIndex, StartupSceneBuilder.SceneName, StartupSceneBuilder.Build);
        Framework.FrameworkContent.Install();
        ErrorLogContent.Install();
        Gallery.EffectsGallery.Install();
        Gallery.ReactionsGallery.Install();
        Gallery.PhysicsGallery.Install();
        Gallery.WeaponsGallery.Install();
        Ui.HudGallery.Install();
        Level.LevelContent.Install();
        Hero.HeroTailSettings.Install();
    }
}

/*
 * Registers four scenes, one per gallery stage, that show the level interface without a level.
 * Each of them goes through the same Build, which sets up a camera, a floor, a wallet, a hero, the
 * HUD and both end screens, and then hands the references to a HudGalleryDirector. The stage value
 * decides what follows: Build uses it for one HUD argument, and the director picks its timeline by
 * it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.Content.Hero;
using Krovex.Content.Scenes;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Krovex.Content.Ui;

/// <summary>The level interface on its own, for looking at it and for the window smoke's pictures: the HUD in
/// a staged fight, the win screen with the hero in its showcase, the lose screen, or the key-chests screen.</summary>
public static class HudGallery
{
    public const int FightIndex = 93, WinIndex = 94, LoseIndex = 95, KeyChestsIndex = 96;
    public const string FightName = "HudGallery", WinName = "WinGallery", LoseName = "LoseGallery", KeyChestsName = "KeyChestsGallery";

    /// <summary>
    /// Call this before loading a gallery index. It only registers callbacks; each Build call sits
    /// in a lambda and does not run here.
    /// </summary>
    public static void Install()
    {
        Engine.Core.Scenes.Register(FightIndex, FightName, () => Build(HudGalleryStage.Fight));
        Engine.Core.Scenes.Register(WinIndex, WinName, () => Build(HudGalleryStage.Win));
        Engine.Core.Scenes.Register(LoseIndex, LoseName, () => Build(HudGalleryStage.Lose));
        Engine.Core.Scenes.Register(KeyChestsIndex, KeyChestsName, () => Build(HudGalleryStage.KeyChests));
    }

    /// <summary>
    /// Fight has no case of its own: it falls to the default, as does any value not listed.
    /// </summary>
    public static int IndexOf(HudGalleryStage stage) => stage switch
    {
        HudGalleryStage.Win => WinIndex,
        HudGalleryStage.Lose => LoseIndex,
        HudGalleryStage.KeyChests => KeyChestsIndex,
        _ => FightIndex,
    };

    private static void Build(HudGalleryStage stage)
    {
        var camera = SceneBasics.CameraAndLight(new Color(0.1f, 0.12f, 0.16f));
        SceneBasics.Floor(new Color(0.24f, 0.28f, 0.32f), new Vector3(4f, 1f, 6f));
        var wallet = new SceneObject("GameEconomy");
        wallet.AddComponent<GridTokens>();
        var economy = wallet.AddComponent<GameEconomy>();
        // A staged balance, so the screens have coins to show without a level being played.
        economy._levelCoins = 1250f;
        var hero = Hero();
        var target = new SceneObject("NextRoom").Transform;
        target.Position = new Vector3(14f, 0f, 30f);
        var hud = LevelHudTemplate.Build();
        hud.Bind(hero.Transform, camera, null, null, 12, stage == HudGalleryStage.Fight);
        var screens = new UiObject("EndScreens");
        UiBuild.Canvas(screens, PhaserTemplate.CanvasSortingOrder);
        // Both end screens are built for each stage; the director later shows the one it needs, or
        // neither.
        var win = PhaserTemplate.BuildWinScreen(screens.Transform);
        var lose = PhaserTemplate.BuildLoseScreen(screens.Transform);
        var director = new SceneObject("HudGalleryDirector").AddComponent<HudGalleryDirector>();
        // The director's OnStart reads Stage to choose its routine, so these fields have to be
        // filled before it runs.
        director.Stage = stage;
        director.Hud = hud;
        director.Hero = hero;
        director.NextRoom = target;
        director.WinScreen = win;
        director.LoseScreen = lose;
    }

    private static PlayerHero Hero() => HeroContent.Create(Vector3.Zero);
}

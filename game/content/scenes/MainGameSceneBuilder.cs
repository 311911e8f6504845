using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Krovex.Content.Hero;
using Krovex.Content.Level;
using Krovex.Content.Ui;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Krovex.Content.Scenes;

/// <summary>Scene 2, where every level is played: the camera rig with its presets, the backdrop and the
/// environment sets, the wallet, the audio manager, the coin pool and the world canvas, the joystick, the
/// player, the interface and the settings window, and the scene controller that builds the level.</summary>
public static class MainGameSceneBuilder
{
    public const int BuildIndex = HyperFramework.Settings.SceneMechIndex;
    public const string Owner = "MainGameScene";

    public static void Build()
    {
        var camera = SceneBasics.CameraAndLight(new Color(0.08f, 0.1f, 0.13f));
        var rig = LevelCameraRig.Build(camera);
        var holder = camera.SceneObject.AddComponent<LevelCameraRigHolder>();
        holder.Camera = camera;

        var sky = BuildBackdrop();
        LevelServices.Build();

        var joystick = new SceneObject("Joystick").AddComponent<Joystick>();
        var hero = BuildHero();
        LevelCameraRig.Follow(rig, hero.Transform);
        // Testers grant any run ability from the debug panel.
        if (App.DebugEnabled && hero._rogueLike is { } run && run.SceneObject.GetComponent<RogueLikeDebug>() is null)
            RunAbilityTemplates.AddDebug(run);

        var hud = LevelHudTemplate.Build();
        var settings = SettingsPanelTemplate.Build();
        var reborn = Rebirth.RebornPanelBuilder.Create();

        var module = new SceneObject("SceneCtrl").AddComponent<LevelSceneModule>();
        module._joystick = joystick;
        module._player = hero;
        module._ui = hud.Provider;
        module._materialsData = LevelEnvironments.Create();
        module._sky = sky;
        module._hud = hud;
        module._settingsPanel = settings;
        module._rig = holder;
        if (!App.Autoplay) return;
        var autopilot = module.SceneObject.AddComponent<LevelAutopilot>();
        autopilot._scene = module;
        autopilot._reborn = reborn;
    }

    /// <summary>A wide plane under the level: the environment set colours what is seen around the rooms.</summary>
    private static MeshRenderer BuildBackdrop()
    {
        var obj = new SceneObject("SkySphere");
        obj.Transform.Position = new Vector3(0f, -4f, 30f);
        obj.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        renderer.SharedMaterial = new Material("Sky", new Color(0.1f, 0.12f, 0.16f)) { Unlit = true };
        obj.AddComponent<SkySphereDebug>()._meshRenderer = renderer;
        return renderer;
    }

    /// <summary>The hero waits at the origin; its own start places it at the level's spawn point.</summary>
    private static PlayerHero BuildHero() => HeroContent.Create(Vector3.Zero);
}

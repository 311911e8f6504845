using Engine.Core;
using HyperFramework.Modules;
using Krovex.Content.Level;
using Krovex.Content.Ui;
using Krovex.Level;

namespace Krovex.Content.Scenes;

/// <summary>The main game scene's controller with the scene's own wiring: before the level starts it binds
/// the interface to the hero, the camera, the joystick and the settings window and shows the level number.</summary>
public sealed class LevelSceneModule : SceneCtrl
{
    public LevelHud? _hud;
    public SettingsPanel? _settingsPanel;
    public LevelCameraRigHolder? _rig;

    protected override void OnLevelStart(LevelStart level) =>
        _hud?.Bind(_player?.Transform, _rig?.Camera, _joystick?.SceneObject, _settingsPanel, level.LevelNumber, LevelFile.IsBossName(level.LevelLink));
}

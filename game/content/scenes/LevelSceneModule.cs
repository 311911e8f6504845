using Engine.Core;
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

    public override void InitModule(object?[] parameters)
    {
        int number = parameters.Length > 0 && parameters[0] is int n ? n : 0;
        string link = parameters.Length > 1 && parameters[1] is string s ? s : "";
        _hud?.Bind(_player?.Transform, _rig?.Camera, _joystick?.SceneObject, _settingsPanel, number, link.EndsWith("_Boss", StringComparison.Ordinal));
        base.InitModule(parameters);
    }
}

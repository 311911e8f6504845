using Engine.Core;
using Engine.Platform;
using HyperFramework;
using HyperFramework.Modules;
using HyperFramework.Phaser;
using HyperFramework.Phaser.Components;

namespace Krovex.Content.Scenes;

/// <summary>The main game scene's module until the level is built there: it takes the phase machine's
/// parameters, names the level on screen and, with the debug panel, ends the level as passed or lost.</summary>
public sealed class LevelLinkPlaceholder : ASceneModule
{
    public const string DebugCategory = "Level";
    private static readonly Color Ink = new(0.95f, 0.97f, 1f);

    private DebugOptionGroup? _debug;

    public object?[] Parameters { get; private set; } = Array.Empty<object?>();
    public string LevelLink { get; private set; } = "";
    /// <summary>What the screen shows; built once per level.</summary>
    public string Caption { get; private set; } = "";

    public override void InitModule(object?[] parameters)
    {
        Parameters = parameters;
        LevelLink = parameters.Length > 1 && parameters[1] is string link ? link : "";
        int number = parameters.Length > 0 && parameters[0] is int n ? n : 0;
        string difficulty = parameters.Length > 2 && parameters[2] is DifficultyLevelType d ? d.ToString() : "";
        Caption = "Level " + number + " (" + difficulty + ")\n" + LevelLink;
        if (DebugPanel.Enabled && _debug is null)
        {
            _debug = new DebugOptionGroup(
                new DebugActionOption("PASS LEVEL", DebugCategory, 0, () => EndScene()),
                new DebugActionOption("LOSE LEVEL", DebugCategory, 1, () => EndScene(EndModuleType.Lose, (AStopper?)null)));
            DebugPanel.AddOptions(_debug);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_debug is not null) DebugPanel.RemoveOptions(_debug);
        _debug = null;
    }

    protected override void OnImmediateGui()
    {
        // Drawn over the interface, so it waits until the scene transfer's cover is gone.
        if (Caption.Length == 0 || (SceneTransfer.HasInstance && SceneTransfer.Instance.IsShown)) return;
        ImmediateGui.Label(24f, 160f, Screen.Width - 48f, 120f, Caption, Ink, 30);
    }

    public static LevelLinkPlaceholder Create() => new SceneObject("LevelLink").AddComponent<LevelLinkPlaceholder>();
}

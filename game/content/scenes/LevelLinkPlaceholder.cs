using Engine.Core;
using HyperFramework.Modules;
using HyperFramework.Phaser;

namespace Krovex.Content.Scenes;

/// <summary>The main game scene's module until the level is built there: it takes the phase machine's
/// parameters and names the level on screen.</summary>
public sealed class LevelLinkPlaceholder : ASceneModule
{
    private static readonly Color Ink = new(0.95f, 0.97f, 1f);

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
    }

    protected override void OnImmediateGui()
    {
        if (Caption.Length > 0) ImmediateGui.Label(24f, 160f, Screen.Width - 48f, 120f, Caption, Ink, 30);
    }

    public static LevelLinkPlaceholder Create() => new SceneObject("LevelLink").AddComponent<LevelLinkPlaceholder>();
}

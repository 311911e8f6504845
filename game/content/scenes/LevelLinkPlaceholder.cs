using System.Numerics;
using Engine.Core;
using Engine.Ui;
using HyperFramework.Modules;
using HyperFramework.Phaser;
using Krovex.Content.Framework;

namespace Krovex.Content.Scenes;

/// <summary>The main game scene's module until the level is built there: it takes the phase machine's
/// parameters and names the level on screen.</summary>
public sealed class LevelLinkPlaceholder : ASceneModule
{
    public Text? _label;

    public object?[] Parameters { get; private set; } = Array.Empty<object?>();
    public string LevelLink { get; private set; } = "";

    public override void InitModule(object?[] parameters)
    {
        Parameters = parameters;
        LevelLink = parameters.Length > 1 && parameters[1] is string link ? link : "";
        int number = parameters.Length > 0 && parameters[0] is int n ? n : 0;
        string difficulty = parameters.Length > 2 && parameters[2] is DifficultyLevelType d ? d.ToString() : "";
        if (_label is not null) _label.Value = "Level " + number + "\n" + LevelLink + "\n" + difficulty;
    }

    /// <summary>The label panel over the scene.</summary>
    public static LevelLinkPlaceholder Create()
    {
        var root = new UiObject("LevelLink");
        UiBuild.Canvas(root, 10);
        var module = root.AddComponent<LevelLinkPlaceholder>();
        module._label = UiBuild.Label(root.Transform, "Label", "", 64f, new Vector2(0.5f, 0.72f), new Vector2(1000f, 360f), Vector2.Zero, UiBuild.Ink);
        module._label.Wrap = true;
        return module;
    }
}

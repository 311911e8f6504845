using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Ui;
using HyperFramework;
using HyperFramework.Modules;
using HyperFramework.Phaser;
using HyperFramework.Phaser.Components;
using Engine.Rendering;
using Krovex.Content.Framework;

namespace Game.Tests.Framework;

/// <summary>The main game scene's module until the level is built there: it takes the phase machine's
/// parameters, names the level on screen and, with the debug panel, ends the level as passed or lost.</summary>
public sealed class LevelLinkPlaceholder : ASceneModule
{
    public const string DebugCategory = "Level";
    /// <summary>Below the framework's screens, the scene transfer's cover and the options panel.</summary>
    public const int CaptionSortingOrder = 0;

    private DebugOptionGroup? _debug;
    private Text? _caption;

    public object?[] Parameters { get; private set; } = Array.Empty<object?>();
    public string LevelLink { get; private set; } = "";
    public LevelStart? Level { get; private set; }
    /// <summary>What the screen shows; built once per level.</summary>
    public string Caption { get; private set; } = "";

    public override void InitModule(object?[] parameters)
    {
        Parameters = parameters;
        Level = LevelStart.Read(parameters, nameof(LevelLinkPlaceholder));
        if (Level is not { } start) return;
        LevelLink = start.LevelLink;
        string difficulty = start.Difficulty.ToString();
        Caption = "<size=104><b>LEVEL " + start.LevelNumber + "</b></size>\n<color=" + DifficultyColor(difficulty) + ">" + difficulty + "</color>\n<size=34><color=#9AA7B8>" + LevelLink + "</color></size>";
        if (_caption is not null) _caption.Value = Caption;
        if (DebugPanel.Enabled && _debug is null)
        {
            _debug = new DebugOptionGroup(
                new DebugActionOption("PASS LEVEL", DebugCategory, 0, () => EndScene()),
                new DebugActionOption("LOSE LEVEL", DebugCategory, 1, () => EndScene(EndModuleType.Lose, (AStopper?)null)));
            DebugPanel.AddOptions(_debug);
        }
    }

    private static string DifficultyColor(string difficulty) => difficulty switch
    {
        "Easy" => "#5CD17A",
        "Normal" => "#F2C94C",
        "Hard" => "#F2994A",
        "Boss" => "#EB5757",
        _ => "#F2F4F8",
    };

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_debug is not null) DebugPanel.RemoveOptions(_debug);
        _debug = null;
    }

    /// <summary>The module with its caption: interface text, so the framework's screens and covers draw over it.</summary>
    public static LevelLinkPlaceholder Create()
    {
        var module = new SceneObject("LevelLink").AddComponent<LevelLinkPlaceholder>();
        var canvas = new UiObject("LevelCaption");
        UiBuild.Canvas(canvas, CaptionSortingOrder);
        var card = new UiObject("Card", canvas.Transform);
        card.Rect.Place(new Vector2(0.5f, 0.62f), new Vector2(900f, 420f), Vector2.Zero);
        var back = card.AddComponent<Image>();
        back.Color = new Color(0.07f, 0.09f, 0.13f, 0.82f);
        back.RaycastTarget = false;
        module._caption = UiBuild.Label(card.Transform, "Caption", "", 64f, new Vector2(0.5f, 0.5f), new Vector2(860f, 380f), Vector2.Zero, UiBuild.Ink);
        return module;
    }

    /// <summary>A scene 2 of a lit floor and this module, so the phase machine is tested apart from the levels.</summary>
    public static void BuildScene()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 12f, -12f);
        camera.Transform.LookAt(Vector3.Zero);
        new SceneObject("Directional Light").AddComponent<Light>();
        var floor = new SceneObject("Floor").AddComponent<MeshRenderer>();
        floor.Shape = PrimitiveShape.Plane;
        floor.SharedMaterial = new Material("Floor", new Color(0.22f, 0.27f, 0.3f));
        Create();
    }
}

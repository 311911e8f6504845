using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.UI;

namespace Krovex.Content.Ui;

/// <summary>The level's end presentation: a showcase stage far below the level where the won hero stands,
/// filmed by its own camera into a texture that the interface shows over a blackout with a turning star;
/// and the puddle of a lost level.</summary>
public static class WinContentTemplate
{
    public const int SortingOrder = 50;
    /// <summary>Far below the level, beyond the gameplay camera's reach, so neither camera sees the other's stage.</summary>
    public static readonly Vector3 StagePosition = new(0f, -1000f, 0f);
    public const int ShowcasePixels = 640;

    public static WinScreenContent Build()
    {
        HudSprites.Install();
        var content = new SceneObject("WinContent");
        var container = BuildStage(content, out var texture);

        var ui = new UiObject("WinCanvas");
        ui.Transform.SetParent(content.Transform, false);
        UiBuild.Canvas(ui, SortingOrder);
        var blackout = UiBuild.Panel(ui.Transform, "Blackout", new Color(0.03f, 0.04f, 0.08f, 0f));
        var star = UiKit.Image(ui.Transform, "Star", new Vector2(0.5f, 0.66f), new Vector2(900f, 900f), Vector2.Zero, "star", new Color(1f, 0.85f, 0.35f, 0f));
        var shine = star.SceneObject.AddComponent<ShineStar>();
        shine._shineImage = star;
        shine._minScaleValue = 0.9f;
        shine._maxScaleValue = 1.08f;
        shine._minAlphaValue = 0.35f;
        shine._maxAlphaValue = 0.75f;
        var hero = UiKit.Node(ui.Transform, "Hero", new Vector2(0.5f, 0.66f), new Vector2(720f, 720f), Vector2.Zero).AddComponent<RawImage>();
        hero.Texture = texture;
        hero.RaycastTarget = false;
        var puddle = UiKit.Image(ui.Transform, "Puddle", new Vector2(0.5f, 0.55f), new Vector2(240f, 160f), Vector2.Zero, HudSprites.Puddle, Color.White);
        var percent = UiKit.Image(ui.Transform, "PercentBar", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), Vector2.Zero, null, Color.Clear);
        content.SetActive(false);

        var presenterObj = new SceneObject("WinPresentation");
        presenterObj.SetActive(false);
        var presenter = presenterObj.AddComponent<WinScreenContent>();
        presenter._content = content;
        presenter._finalCarahterContainer = container;
        presenter._blackout = blackout;
        presenter._shineStar = shine;
        presenter._puddle = puddle.SceneObject;
        presenter._percentBar = percent;
        presenterObj.SetActive(true);
        return presenter;
    }

    private static Transform BuildStage(SceneObject content, out RenderTexture texture)
    {
        var stage = new SceneObject("ShowcaseStage");
        stage.Transform.SetParent(content.Transform, false);
        stage.Transform.Position = StagePosition;
        // The level's light shines down the level (+Z): the camera stands on the level's side of the stage and
        // the hero turns round to face it, so the face it shows is the lit one, as in play.
        var container = new SceneObject("FinalCharacter");
        container.Transform.SetParent(stage.Transform, false);
        container.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        texture = new RenderTexture(ShowcasePixels, ShowcasePixels);
        var camera = new SceneObject("ShowcaseCamera").AddComponent<Camera>();
        camera.Transform.SetParent(stage.Transform, false);
        camera.Transform.LocalPosition = new Vector3(0f, 3f, -18f);
        camera.Transform.LookAt(StagePosition + new Vector3(0f, 1.6f, 0f));
        camera.FieldOfView = 35f;
        camera.FarClip = 60f;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.TargetTexture = texture;
        return container.Transform;
    }
}

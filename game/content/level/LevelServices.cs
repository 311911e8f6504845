/*
 * Assembles the level's supporting objects in code instead of loading them from a scene file. One
 * entry point creates a root object for each service, adds its components and then fills their
 * fields. The coin and the enemy indicator are not placed in the scene: they are stored as
 * templates, whose callbacks run to build an object. The audio setup differs from the rest in
 * keeping its root inactive until it is filled in.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>The level scene's services: the wallet and the audio manager (both kept over scene loads, so a
/// second copy removes itself), the coin pool with its coin, the world canvas on the floor with its spawn
/// indicator, and the unique-enemy look.</summary>
public static class LevelServices
{
    public static void Build()
    {
        var wallet = new SceneObject("GameEconomy");
        wallet.AddComponent<GridTokens>();
        wallet.AddComponent<GameEconomy>();
        BuildAudio();
        var pool = new SceneObject("CoinsPool").AddComponent<CoinsPool>();
        pool._originCoin = CoinTemplate();
        // Needs the pool created above, since it writes the body items and tokens straight into
        // that pool's fields.
        LevelRewardDrops.Install(pool);
        new SceneObject("UniqueData").AddComponent<UniqueDataManager>();
        BuildWorldCanvas();
    }

    private static void BuildAudio()
    {
        var root = new SceneObject("AudioManager");
        // Inactive while the sources and clips are filled in, so the manager only becomes active
        // at the end, with its data in place.
        root.SetActive(false);
        var manager = AudioManagerRig.Build(root);
        manager._secondAudioSource!.Volume = 0.45f;
        manager._thirdAudioSource!.Volume = 0.45f;
        manager._backgroundMusic!.Volume = 0f;
        // Music is set directly on its own source, at volume 0, and has no entry in the table of
        // effect clips below.
        manager._backgroundMusic.Clip = AudioClips.Get("music");
        manager._audioData = new AudioData
        {
            _data = new[]
            {
                new AudioData.Data(SongType.Click, AudioClips.Get("click")),
                new AudioData.Data(SongType.ItemBuy, AudioClips.Get("buy")),
                new AudioData.Data(SongType.Merge, AudioClips.Get("merge")),
                new AudioData.Data(SongType.EnemyDeath, AudioClips.Get("enemy_death")),
                new AudioData.Data(SongType.LevelWin, AudioClips.Get("win")),
                new AudioData.Data(SongType.LevelLose, AudioClips.Get("lose")),
            },
        };
        root.SetActive(true);
    }

    public static Template CoinTemplate()
    {
        // Made once outside the callback, so the coins built from this template share one material
        // rather than each making its own.
        var material = new Material("Coin", new Color(1f, 0.78f, 0.16f));
        return new Template("Coin", root => BuildCoin(root, material));
    }

    private static void BuildCoin(SceneObject root, Material material)
    {
        // The trigger sits on the root while the visible disc hangs under "Model", so moving or
        // turning the model leaves the pickup volume where it is.
        var body = root.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = 0.6f;
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, false);
        var face = new SceneObject("Face");
        face.Transform.SetParent(model.Transform, false);
        face.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        // A quarter turn about X lays the thin 0.06 Y axis along Z, so the disc stands on its
        // edge.
        face.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        face.Transform.LocalScale = new Vector3(0.55f, 0.06f, 0.55f);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Cylinder;
        renderer.SharedMaterial = material;
        var coin = root.AddComponent<Coin>();
        coin._model = model.Transform;
    }

    private static void BuildWorldCanvas()
    {
        var root = new UiObject("WorldCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.ScaleWithScreen = false;
        root.Rect.SizeDelta = new Vector2(1f, 1f);
        root.Transform.Position = new Vector3(0f, 0.03f, 0f);
        // Tips the canvas's XY plane flat, parallel to the floor; the 0.03 height keeps it just
        // above height zero.
        root.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        var world = root.AddComponent<WorldCanvas>();
        root.AddComponent<Krovex.Unit.UnitBarStack>();
        world._originIndicator = UiObject.Template("EnemyIndicator", obj =>
        {
            ((RectTransform)obj.Transform).SizeDelta = new Vector2(2.2f, 2.2f);
            var image = obj.AddComponent<Image>();
            image.Sprite = SpriteSheet.Default.Find("disc");
            // Alpha 0 leaves a new indicator invisible until its colour is changed.
            image.Color = new Color(0.95f, 0.25f, 0.2f, 0f);
            image.RaycastTarget = false;
            var indicator = obj.AddComponent<EnemyIndicator>();
            indicator._image = image;
        }, false);
    }
}

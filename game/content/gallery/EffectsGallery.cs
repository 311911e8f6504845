/*
 * Sets up a test scene for looking at the game's visual effects side by side. Install registers
 * Build under a scene index and ties a hotkey to that index; Build then creates the light, floor
 * and camera rig, and lays the exhibits out in rows along Z. Figures, store and tentacle are made
 * through helpers here and in GalleryFigures, while particles, lines and trails come from
 * GalleryEffects. Motion comes from small components attached along the way, such as
 * CameraDirector, FillPulse and CurlingTube. The interface model is kept apart from the rest by
 * its layer, its distance and its own camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Krovex.Content.Gallery;

/// <summary>A debug scene with every effect the game draws: posed figures, particles, lines, trails, world
/// text, a model shown inside the interface through a camera's texture, and a camera rig that blends
/// between two views and shakes. F3 opens it with --debug; --gallery effects starts in it.</summary>
public static class EffectsGallery
{
    /// <summary>
    /// Shared by the scene registration and the hotkey, which must agree for F3 to open this scene.
    /// </summary>
    public const int BuildIndex = 90;
    public const string SceneName = "EffectsGallery";
    /// <summary>The interface model lives on its own layer, seen only by its own camera.</summary>
    public const int ModelLayer = 5;

    /// <summary>
    /// Builds nothing itself: Build is handed over as a callback for the scene system to run.
    /// </summary>
    public static void Install()
    {
        Engine.Core.Scenes.Register(BuildIndex, SceneName, Build);
        GalleryHotkey.Install(Engine.Input.Key.F3, BuildIndex);
    }

    public static void Build()
    {
        RenderSettings.Ambient = new Color(0.36f, 0.38f, 0.46f);
        var light = new SceneObject("Directional Light").AddComponent<Light>();
        light.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        var floor = new SceneObject("Floor").AddComponent<MeshRenderer>();
        floor.Shape = PrimitiveShape.Plane;
        floor.SharedMaterial = new Material("Floor", new Color(0.22f, 0.25f, 0.31f));
        floor.Transform.LocalScale = new Vector3(1.2f, 1f, 2.2f);
        floor.Transform.Position = new Vector3(0f, 0f, 3f);

        BuildRig();

        GalleryFigures.Monster(new Vector3(-2.8f, 0f, -3f), 0);
        GalleryFigures.Guard(new Vector3(0f, 0f, -3f));
        GalleryFigures.Chest(new Vector3(2.8f, 0f, -3f));
        Label("POSES", new Vector3(0f, 2.4f, -3f));
        BuildStore(new Vector3(-3.9f, 0f, -0.9f));
        BuildTentacle(new Vector3(3.9f, 0f, -0.9f));

        // The argument is the row's Z. Rows at 1, 5 and 8.5 leave room for parts placed off the
        // row, such as the ground ring at 1 + 1.6 = 2.6.
        GalleryEffects.Particles(1f);
        Label("PARTICLES", new Vector3(0f, 2.6f, 1f));
        GalleryEffects.Lines(5f);
        Label("LINES", new Vector3(0f, 2.2f, 5f));
        GalleryEffects.Trails(8.5f);
        Label("TRAILS", new Vector3(0f, 2.2f, 8.5f));

        BuildInterfaceModel();
    }

    /// <summary>
    /// The main camera carries the brain, and two virtual cameras supply the views it blends
    /// between. CameraDirector, on the same object, asks the brain for shakes and changes the
    /// close-up's priority to switch views.
    /// </summary>
    private static void BuildRig()
    {
        var main = new SceneObject("Main Camera");
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = new Color(0.1f, 0.11f, 0.15f);
        // With layer 5, 1 << 5 is 32, and the complement keeps all the layers but that one. The
        // interface camera uses the plain 1 << 5, so the two masks never overlap.
        camera.CullingMask = ~(1 << ModelLayer);
        var brain = main.AddComponent<CameraBrain>();
        // CameraDirector switches views every 4 seconds, so a blend of 1.5 seconds ends with about
        // 2.5 seconds left to watch the view. A blend longer than 4 seconds would be cut into by
        // the next switch.
        brain.DefaultBlend = new CameraBlend { Style = BlendStyle.EaseInOut, Time = 1.5f };

        // Its priority is left at the default. The close-up alternates between 0 and 20, so the
        // switching works only while this view's priority lies between those two.
        var wide = new SceneObject("Wide View").AddComponent<VirtualCamera>();
        wide.FieldOfView = 55f;
        wide.Transform.Position = new Vector3(0f, 17f, -13f);
        wide.Transform.LookAt(new Vector3(0f, 0f, 3f));
        var noise = new SceneObject("Noise");
        // Passing false keeps the child's local pose, so the noise object sits exactly on the wide
        // view instead of holding its old world position.
        noise.Transform.SetParent(wide.Transform, false);
        var perlin = noise.AddComponent<CameraNoise>();
        perlin.AmplitudeGain = 0.4f;
        perlin.FrequencyGain = 0.6f;

        var focus = new SceneObject("Close-up Focus");
        focus.Transform.Position = new Vector3(0f, 0.8f, -3f);
        var close = new SceneObject("Close-up View").AddComponent<VirtualCamera>();
        // Starts as the losing view; the director's first switch raises it to 20.
        close.Priority = 0;
        close.FieldOfView = 45f;
        // The follow target plus offset is (0, 0.8, -3) + (0, 5, -8) = (0, 5.8, -11), so starting
        // here leaves the damped follow just 0.2 units to settle.
        close.Transform.Position = new Vector3(0f, 6f, -11f);
        close.Transform.LookAt(focus.Transform.Position);
        close.Follow = focus.Transform;
        close.Body = new FollowBody { FollowOffset = new Vector3(0f, 5f, -8f), Damping = 0.4f };
        close.LookAt = focus.Transform;

        var director = main.AddComponent<CameraDirector>();
        director.Brain = brain;
        director.CloseUp = close;
    }

    /// <summary>
    /// A spinning monster is drawn by its own camera into a texture, and a RawImage on the canvas
    /// shows that texture. The model stands at X 200, far from the exhibits, and the camera is
    /// placed around the same X, so the two must be moved together.
    /// </summary>
    private static void BuildInterfaceModel()
    {
        // Matches the picture's size on the canvas: the 380-unit frame less 10 at each side is
        // 360. Change one and the model is scaled, or stretched if the shape differs.
        var texture = new RenderTexture(360, 360);
        var model = GalleryFigures.Monster(new Vector3(200f, 0f, 0f), ModelLayer);
        model.AddComponent<Spinner>();
        var cameraObj = new SceneObject("Interface Model Camera") { Layer = ModelLayer };
        var camera = cameraObj.AddComponent<Camera>();
        camera.TargetTexture = texture;
        camera.CullingMask = 1 << ModelLayer;
        camera.FieldOfView = 35f;
        camera.BackgroundColor = new Color(0.16f, 0.12f, 0.22f);
        camera.Transform.Position = new Vector3(200f, 2.2f, -4.2f);
        camera.Transform.LookAt(new Vector3(200f, 0.7f, 0f));

        var canvasObj = new UiObject("Gallery Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        canvas.MatchWidthOrHeight = 0.5f;
        var frame = new UiObject("Model Frame", canvasObj.Transform);
        frame.Rect.Place(new Vector2(1f, 0f), new Vector2(380f, 380f), new Vector2(-220f, 220f));
        frame.AddComponent<Image>().Color = new Color(0.95f, 0.85f, 0.3f);
        var picture = new UiObject("Model Picture", frame.Transform);
        // The 10-unit inset lets the frame's yellow image show as a border around the picture.
        picture.Rect.Stretch(10f, 10f, 10f, 10f);
        picture.AddComponent<RawImage>().Texture = texture;
        var caption = new UiObject("Caption", canvasObj.Transform);
        caption.Rect.Place(new Vector2(1f, 0f), new Vector2(380f, 60f), new Vector2(-220f, 450f));
        var text = caption.AddComponent<Text>();
        text.Value = "UI MODEL";
        text.FontSize = 40f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
    }

    /// <summary>
    /// The liquid is slightly smaller than the glass in each direction (0.6 against 0.7 across,
    /// 0.58 against 0.6 in height), which keeps their surfaces from coinciding.
    /// </summary>
    private static void BuildStore(Vector3 position)
    {
        var glass = new SceneObject("Store Glass");
        glass.Transform.Position = position + new Vector3(0f, 0.6f, 0f);
        glass.Transform.LocalScale = new Vector3(0.7f, 0.6f, 0.7f);
        var shell = glass.AddComponent<MeshRenderer>();
        shell.Shape = PrimitiveShape.Cylinder;
        shell.SharedMaterial = new Material("Glass", new Color(0.7f, 0.85f, 1f, 0.3f)) { Transparent = true };
        var liquid = new SceneObject("Store Liquid");
        liquid.Transform.Position = position + new Vector3(0f, 0.6f, 0f);
        liquid.Transform.LocalScale = new Vector3(0.6f, 0.58f, 0.6f);
        // A skinned renderer is used because FillPulse moves the level through blend shape 0, with
        // a weight swinging between 0 and 1.
        var fill = liquid.AddComponent<SkinnedMeshRenderer>();
        fill.Shape = PrimitiveShape.Cylinder;
        fill.SharedMaterial = new Material("Liquid", new Color(0.35f, 0.95f, 0.45f));
        fill.CastShadowDisc = true;
        liquid.AddComponent<FillPulse>().Store = fill;
    }

    /// <summary>A run-time mesh rebuilt every frame.</summary>
    private static void BuildTentacle(Vector3 position)
    {
        var tube = new SceneObject("Tentacle Mesh");
        tube.Transform.Position = position;
        var curl = tube.AddComponent<CurlingTube>();
        var renderer = tube.AddComponent<MeshRenderer>();
        // Assigned once, although the shape changes each frame; this relies on CurlingTube
        // rebuilding the same Mesh object.
        renderer.Mesh = curl.Mesh;
        renderer.SharedMaterial = new Material("Tentacle", new Color(0.85f, 0.35f, 0.6f));
        renderer.CastShadowDisc = true;

        // A tentacle core whose material fills from the bottom ("_Fill"), inside a clear shell.
        var shell = new SceneObject("Core Shell");
        shell.Transform.Position = position + new Vector3(-1.4f, 0.55f, 0f);
        shell.Transform.LocalScale = new Vector3(0.95f, 0.95f, 0.95f);
        var glass = shell.AddComponent<MeshRenderer>();
        glass.Shape = PrimitiveShape.Sphere;
        glass.SharedMaterial = new Material("Core Glass", new Color(1f, 0.8f, 0.9f, 0.3f)) { Transparent = true };
        var core = new SceneObject("Tentacle Core");
        core.Transform.Position = shell.Transform.Position;
        core.Transform.LocalScale = new Vector3(0.85f, 0.85f, 0.85f);
        var coreRenderer = core.AddComponent<MeshRenderer>();
        coreRenderer.Shape = PrimitiveShape.Sphere;
        var coreMaterial = new Material("Core", new Color(0.95f, 0.3f, 0.55f));
        // Starts empty until FillPulse writes its first value.
        coreMaterial.SetFloat("_Fill", 0f);
        coreRenderer.SharedMaterial = coreMaterial;
        // FillPulse writes to this material object, so the renderer must keep using it and not a
        // copy. Sharing it with another renderer would make that one pulse too.
        core.AddComponent<FillPulse>().Core = coreMaterial;
    }

    private static void Label(string text, Vector3 position)
    {
        var obj = new SceneObject("Label " + text);
        obj.Transform.Position = position;
        var label = obj.AddComponent<WorldText>();
        label.Text = text;
        label.Size = 0.6f;
        label.Color = new Color(1f, 0.95f, 0.7f);
    }
}

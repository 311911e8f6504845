using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Ui;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>The level's camera rig: the main camera with its brain, the rig that follows the player with its
/// presets, the player's virtual camera (framing body and noise) and the look point that drives them.
/// The presets look down the level (+Z) from behind; the narrow field of view keeps the room square-on.</summary>
public static class LevelCameraRig
{
    public static CameraTransformData[] Presets() => new CameraTransformData[]
    {
        new(Vector3.Zero, new Vector3(56f, 0f, 0f), 12f),
        new(Vector3.Zero, new Vector3(66f, 0f, 0f), 12f),
        new(Vector3.Zero, new Vector3(48f, 0f, 0f), 13f),
    };

    /// <summary>The framing distance before the first move: the whole hero, its tentacles and the start
    /// buttons beside it fit the portrait view.</summary>
    public const float StartDistance = 40f;

    public sealed class Parts
    {
        public required Camera Camera { get; init; }
        public required CameraBrain Brain { get; init; }
        public required GameCamera GameCamera { get; init; }
        public required LookPoint LookPoint { get; init; }
        public required VirtualCamera PlayerCamera { get; init; }
    }

    public static Parts Build(Camera camera)
    {
        camera.FarClip = 600f;
        var brain = camera.SceneObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend { Style = BlendStyle.EaseInOut, Time = 0.6f };

        // Built inactive: the rig's parts read their fields when they are enabled.
        var rig = new SceneObject("CameraRig");
        rig.SetActive(false);
        var zoom = new SceneObject("ZoomPoint");
        zoom.Transform.SetParent(camera.Transform, false);
        zoom.Transform.LocalPosition = new Vector3(0f, 0f, 15f);

        var vcamObject = new SceneObject("PlayerCamera");
        vcamObject.Transform.SetParent(rig.Transform, false);
        var vcam = vcamObject.AddComponent<VirtualCamera>();
        vcam.Body = new FramingBody { CameraDistance = StartDistance, Damping = 0.35f };
        var presets = Presets();
        vcam.FieldOfView = presets[0].FOV;
        var noise = new SceneObject("Noise");
        noise.Transform.SetParent(vcamObject.Transform, false);
        // The narrow lens far back turns a degree of shake into metres on the floor: keep the turn small.
        noise.AddComponent<CameraNoise>().RotationAmplitude = 0.3f;

        var gameCamera = rig.AddComponent<GameCamera>();
        gameCamera._virtualCamera = vcam;
        gameCamera._data = presets;

        var look = rig.AddComponent<LookPoint>();
        look._virtualCamera = vcam;
        look._brain = brain;
        look._defaultCamera = camera;
        look._startCameraDistanceValue = StartDistance;
        look._hintCamera = camera;
        look._zoomPoint = zoom.Transform;
        look._noiseAmplitudeGain = 1.2f;
        look._noiseFrequencyGain = 2.5f;
        look._shakeDuration = 0.25f;
        rig.SetActive(true);
        return new Parts { Camera = camera, Brain = brain, GameCamera = gameCamera, LookPoint = look, PlayerCamera = vcam };
    }

    /// <summary>Points the rig at the player once it exists; the player's camera follows the player through a
    /// focus that keeps the space the player is in framed.</summary>
    public static CameraFocus Follow(Parts parts, Transform player)
    {
        parts.GameCamera._playerTransform = player;
        var focus = new SceneObject("CameraFocus").AddComponent<CameraFocus>();
        focus._target = player;
        focus._view = parts.PlayerCamera;
        focus._screen = parts.Camera;
        focus._topBand = HudLayout.TopBand;
        focus.Transform.Position = player.Position;
        parts.PlayerCamera.Follow = focus.Transform;
        parts.GameCamera.Transform.Position = player.Position;
        return focus;
    }
}

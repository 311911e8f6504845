using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.QueenRoom;

/// <summary>The room's cameras: the fixed view over the whole room, which the converter's and the egg's close-ups
/// blend away from and back to.</summary>
internal static class RoomCameras
{
    public static void Rig(Camera camera)
    {
        var brain = camera.SceneObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend { Style = BlendStyle.EaseInOut, Time = 0.8f };
        var room = new SceneObject("Room Camera");
        room.Transform.Position = camera.Transform.Position;
        room.Transform.Rotation = camera.Transform.Rotation;
        var view = room.AddComponent<VirtualCamera>();
        view.FieldOfView = camera.FieldOfView;
        view.Priority = 10;
    }

    /// <summary>Flies to the opened nest and looks at it while the reward is shown.</summary>
    public static VirtualCamera EggCamera()
    {
        var obj = new SceneObject("Egg Camera");
        var cam = obj.AddComponent<VirtualCamera>();
        cam.Priority = 30;
        cam.FieldOfView = 50f;
        cam.Body = new FollowBody { FollowOffset = new Vector3(0f, 7.5f, -6f), Damping = 0.2f };
        obj.SetActive(false);
        return cam;
    }
}

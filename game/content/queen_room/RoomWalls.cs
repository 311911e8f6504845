using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Krovex.Content.QueenRoom;

/// <summary>Unseen walls along the room's floor, so the blob walked with the stick stays on the floor and in
/// the fixed camera's view instead of walking off into the dark. Near the camera the view is narrower than the
/// floor, so the side walls step inwards there to keep the whole blob on the game's tall screen.</summary>
internal static class RoomWalls
{
    public const float HalfWidth = 6f;
    public const float Back = 9f;
    /// <summary>The near wall stands behind the monster at the door, where the floor leaves the view.</summary>
    public const float Front = -6.5f;
    private const float Thickness = 1f;
    private const float Height = 3f;
    private const int Steps = 8;
    /// <summary>The blob's radius and a little more, so none of it leaves the screen.</summary>
    private const float Margin = 0.5f;
    /// <summary>The game's screen is 9:16 whatever the window is.</summary>
    private const float ScreenAspect = 9f / 16f;

    public static void Build(Camera camera)
    {
        var root = new SceneObject("Room Walls").Transform;
        float stepDepth = (Back - Front) / Steps;
        for (int i = 0; i < Steps; i++)
        {
            float near = Front + i * stepDepth;
            float inner = MathF.Min(HalfWidth, VisibleHalfWidth(camera, near) - Margin);
            float z = near + stepDepth * 0.5f;
            var size = new Vector3(Thickness, Height, stepDepth);
            Wall(root, "Wall Left " + i, new Vector3(-inner - Thickness * 0.5f, Height * 0.5f, z), size);
            Wall(root, "Wall Right " + i, new Vector3(inner + Thickness * 0.5f, Height * 0.5f, z), size);
        }
        Wall(root, "Wall Back", new Vector3(0f, Height * 0.5f, Back + Thickness * 0.5f), new Vector3(HalfWidth * 2f, Height, Thickness));
        Wall(root, "Wall Front", new Vector3(0f, Height * 0.5f, Front - Thickness * 0.5f), new Vector3(HalfWidth * 2f, Height, Thickness));
    }

    /// <summary>Half the floor's width the camera sees at that depth of the room.</summary>
    public static float VisibleHalfWidth(Camera camera, float z)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        float depth = Vector3.Dot(new Vector3(0f, 0f, z) - camera.Transform.Position, forward);
        return depth * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * ScreenAspect;
    }

    /// <summary>Where the side wall's inner face stands at that depth.</summary>
    public static float InnerHalfWidth(Camera camera, float z)
    {
        float stepDepth = (Back - Front) / Steps;
        int step = Math.Clamp((int)MathF.Floor((z - Front) / stepDepth), 0, Steps - 1);
        return MathF.Min(HalfWidth, VisibleHalfWidth(camera, Front + step * stepDepth) - Margin);
    }

    private static void Wall(Transform root, string name, Vector3 at, Vector3 size)
    {
        var wall = new SceneObject(name);
        wall.Transform.SetParent(root, false);
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}

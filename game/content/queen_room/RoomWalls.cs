using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Krovex.Content.QueenRoom;

/// <summary>Unseen walls along the room's floor, so the blob walked with the stick stays on the floor and in
/// the fixed camera's view instead of walking off into the dark.</summary>
internal static class RoomWalls
{
    public const float HalfWidth = 6f;
    public const float Back = 9f;
    /// <summary>The near wall stands behind the monster at the door, where the floor leaves the view.</summary>
    public const float Front = -6.5f;
    private const float Thickness = 1f;
    private const float Height = 3f;

    public static void Build()
    {
        var root = new SceneObject("Room Walls").Transform;
        float depth = Back - Front;
        float middle = (Back + Front) * 0.5f;
        Wall(root, "Wall Left", new Vector3(-HalfWidth - Thickness * 0.5f, Height * 0.5f, middle), new Vector3(Thickness, Height, depth + 2f * Thickness));
        Wall(root, "Wall Right", new Vector3(HalfWidth + Thickness * 0.5f, Height * 0.5f, middle), new Vector3(Thickness, Height, depth + 2f * Thickness));
        Wall(root, "Wall Back", new Vector3(0f, Height * 0.5f, Back + Thickness * 0.5f), new Vector3(HalfWidth * 2f, Height, Thickness));
        Wall(root, "Wall Front", new Vector3(0f, Height * 0.5f, Front - Thickness * 0.5f), new Vector3(HalfWidth * 2f, Height, Thickness));
    }

    private static void Wall(Transform root, string name, Vector3 at, Vector3 size)
    {
        var wall = new SceneObject(name);
        wall.Transform.SetParent(root, false);
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}

/*
 * Supplies the items that fly between avatar, areas and chests, and the settings for their flight.
 * Foods pairs each of four resource types with a one-item template list, built by Food from a
 * colour and a shape. Feed produces the flight settings and Collect reuses it with a fixed delay.
 * The methods return new objects on each call, so changing one caller's settings leaves the others
 * alone.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Settings;

namespace Krovex.Content.QueenRoom;

/// <summary>The flying resource items and how they fly: from the avatar into an area it feeds, and from a
/// chest to the avatar.</summary>
internal static class RoomFlights
{
    private static readonly Material Dna = new("Food DNA", new Color(0.3f, 0.9f, 1f));
    private static readonly Material Doctor = new("Food Doctor", new Color(1f, 1f, 1f));
    private static readonly Material Key = new("Food Key", new Color(1f, 0.85f, 0.3f));
    private static readonly Material Egg = new("Food Egg", new Color(1f, 0.75f, 0.55f));

    public static ResToFood[] Foods() => new[]
    {
        Food(ResourceType.Dna, Dna, PrimitiveShape.Sphere),
        Food(ResourceType.Doctor, Doctor, PrimitiveShape.Capsule),
        Food(ResourceType.Keys, Key, PrimitiveShape.Cube),
        Food(ResourceType.Egg, Egg, PrimitiveShape.Sphere),
    };

    private static ResToFood Food(ResourceType type, Material look, PrimitiveShape shape) => new()
    {
        resourceType = type,
        spreadItems = new Template?[]
        {
            new("Food " + type, root =>
            {
                // The moving component sits on the root and the shape on a child, so the look can
                // change without touching the flight.
                root.AddComponent<SpreadItem>();
                Figure.Part(root.Transform, "Look", shape, Vector3.Zero, new Vector3(0.28f), look).CastShadowDisc = false;
            }),
        },
    };

    /// <summary>
    /// Both ends of the delay range get the same value, so items leave at an even pace. The offset
    /// curve is flat at 0, so the start directions bend the path only if that curve is raised.
    /// Items grow from 0.4 to full size on the way.
    /// </summary>
    public static SpreadSettings Feed(Transform? from, float delay) => new()
    {
        spawnPointTransform = from,
        flyDuration = 0.45f,
        spawnDelayRange = new Vector2(delay, delay),
        rotateSpeedRange = new Vector2(4f, 9f),
        startDirLeftRightRotate = new Vector2(-40f, 40f),
        startDirUpDownRotate = new Vector2(-30f, 10f),
        addOffsetByDirOverTime = Curve.Linear(0f, 0f, 1f, 0f),
        scaleOverTime = Curve.Linear(0f, 0.4f, 1f, 1f),
        dirOffsetMultiplier = 1f,
    };

    /// <summary>
    /// Uses the 0.12 delay of the avatar's normal feeding, so a change to Feed alters chest flights
    /// as well.
    /// </summary>
    public static SpreadSettings Collect(Transform? from) => Feed(from, 0.12f);
}

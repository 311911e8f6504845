/*
 * Numbers the slots explicitly from 0 to 14 without gaps, so entries can be reordered here without
 * changing their values.
 */
namespace Tavik.Events.Components;

/// <summary>The hero rig's skin slots.</summary>
public enum SkinType
{
    TentacleTopLeft = 0,
    TentacleTopRight = 1,
    TentacleBottomLeft = 2,
    TentacleBottomRight = 3,
    TentacleTopLeft_1 = 4,
    TentacleTopRight_1 = 5,
    TentacleTopLeft_2 = 6,
    TentacleTopRight_2 = 7,
    TentacleTopLeft_3 = 8,
    TentacleTopRight_3 = 9,
    hand_left = 10,
    hand_right = 11,
    head = 12,
    legs = 13,
    torso = 14,
}

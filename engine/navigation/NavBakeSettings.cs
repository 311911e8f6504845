using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>What a walkable grid is baked from: the floor rectangle, the agent's size, and which layers block.</summary>
public struct NavBakeSettings
{
    /// <summary>Corner of the floor area with the least X and Z; its Y is the floor height.</summary>
    public Vector3 Min;
    /// <summary>Corner with the greatest X and Z (Y ignored).</summary>
    public Vector3 Max;
    public float CellSize;
    public float AgentRadius;
    public float AgentHeight;
    /// <summary>Colliders lower than this above the floor (the floor itself, thresholds) do not block.</summary>
    public float StepHeight;
    public int BlockingLayers;
    /// <summary>When not zero, a cell is walkable only above a collider of these layers (rooms of a level).</summary>
    public int FloorLayers;

    public static NavBakeSettings For(Vector3 min, Vector3 max, float cellSize = 0.25f, float agentRadius = 0.5f) => new()
    {
        Min = min,
        Max = max,
        CellSize = cellSize,
        AgentRadius = agentRadius,
        AgentHeight = 2f,
        StepHeight = 0.3f,
        BlockingLayers = Layers.Everything,
        FloorLayers = Layers.Nothing,
    };
}

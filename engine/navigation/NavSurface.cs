using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>The navigation surface of a level: a floor rectangle centred on its object that bakes the
/// active walkable grid before the first frame (after the whole level is built) or when asked.</summary>
public sealed class NavSurface : Component
{
    public Vector3 Center { get; set; }
    /// <summary>Extent on X and Z; Y is unused (the floor is the object's height plus Center.Y).</summary>
    public Vector3 Size { get; set; } = new(20f, 0f, 20f);
    public float CellSize { get; set; } = 0.25f;
    public float AgentRadius { get; set; } = 0.5f;
    public float AgentHeight { get; set; } = 2f;
    public float StepHeight { get; set; } = 0.3f;
    public int BlockingLayers { get; set; } = Layers.Everything;
    public int FloorLayers { get; set; } = Layers.Nothing;
    public bool BakeOnStart { get; set; } = true;

    public NavGrid? Grid { get; private set; }

    protected internal override void OnStart()
    {
        if (BakeOnStart) Bake();
    }

    public NavGrid Bake()
    {
        var center = Transform.Position + Center;
        var half = new Vector3(MathF.Abs(Size.X) * 0.5f, 0f, MathF.Abs(Size.Z) * 0.5f);
        var settings = NavBakeSettings.For(center - half, center + half, CellSize, AgentRadius);
        settings.AgentHeight = AgentHeight;
        settings.StepHeight = StepHeight;
        settings.BlockingLayers = BlockingLayers;
        settings.FloorLayers = FloorLayers;
        Grid = NavWorld.Bake(settings);
        return Grid;
    }

    protected internal override void OnDisabled()
    {
        if (Grid is not null && NavWorld.Grid == Grid) NavWorld.SetGrid(null);
    }
}

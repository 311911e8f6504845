using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>The navigation of the loaded level: the active grid, its agents and obstacles, stepped once a
/// frame after routines.</summary>
public static class NavWorld
{
    private static readonly NavSystem _system = new();
    private static bool _installed;

    internal static readonly List<NavAgent> AgentList = new();
    internal static readonly List<NavObstacle> ObstacleList = new();
    /// <summary>Agents whose path the background planner should plan again, oldest first.</summary>
    internal static readonly Queue<NavAgent> ReplanQueue = new();
    public const int DefaultReplanCellsPerFrame = 6000;

    public static NavGrid? Grid { get; private set; }

    /// <summary>Grid cells the background planner may search per frame, over all agents (at least one cell).</summary>
    public static int ReplanCellsPerFrame { get; set; } = DefaultReplanCellsPerFrame;

    /// <summary>How far an off-grid or blocked destination may be moved onto a walkable cell.</summary>
    public static float DestinationSnapRadius { get; set; } = 3f;

    public static IReadOnlyList<NavAgent> Agents => AgentList;
    public static IReadOnlyList<NavObstacle> Obstacles => ObstacleList;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        EngineLoop.AddSystem(_system);
    }

    /// <summary>Makes a grid the active one; enabled obstacles carve into it and agents re-plan.</summary>
    public static void SetGrid(NavGrid? grid)
    {
        Install();
        foreach (var o in ObstacleList) o.Uncarve();
        Grid = grid;
        foreach (var o in ObstacleList) o.Refresh();
    }

    public static NavGrid Bake(in NavBakeSettings settings)
    {
        var grid = NavGridBaker.Bake(settings);
        SetGrid(grid);
        return grid;
    }

    /// <summary>The nearest walkable point within maxDistance on the active grid.</summary>
    public static bool SamplePosition(Vector3 position, float maxDistance, out Vector3 result)
    {
        result = position;
        return Grid is not null && Grid.SamplePosition(position, maxDistance, out result);
    }

    public static bool FindPath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        return Grid is not null && Grid.FindPath(start, end, corners, DestinationSnapRadius);
    }

    internal static void Reset()
    {
        foreach (var a in AgentList) a.Index = -1;
        foreach (var a in ReplanQueue) a.InReplanQueue = false;
        ReplanQueue.Clear();
        ReplanCellsPerFrame = DefaultReplanCellsPerFrame;
        foreach (var o in ObstacleList) o.Index = -1;
        AgentList.Clear();
        ObstacleList.Clear();
        Grid = null;
        DestinationSnapRadius = 3f;
    }
}

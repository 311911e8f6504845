using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>A box (in its object's space) that agents walk around: while enabled it carves the grid cells
/// it covers, widened by the agent radius; moving it re-carves. Disabling gives the cells back.</summary>
public sealed class NavObstacle : Component
{
    internal int Index = -1;
    private bool _carved;
    private NavGrid? _carvedGrid;
    private Vector2 _min, _max;

    static NavObstacle() => NavWorld.Install();

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>Off: the obstacle is known (agents' detectors find it) but blocks no cells.</summary>
    public bool Carve { get; set; } = true;

    public bool IsCarving => _carved;

    protected internal override void OnEnabled()
    {
        Index = NavWorld.ObstacleList.Count;
        NavWorld.ObstacleList.Add(this);
        Refresh();
    }

    protected internal override void OnDisabled()
    {
        Uncarve();
        if (Index < 0) return;
        var list = NavWorld.ObstacleList;
        int last = list.Count - 1;
        list[Index] = list[last];
        list[Index].Index = Index;
        list.RemoveAt(last);
        Index = -1;
    }

    /// <summary>Carves where the obstacle now stands, if that changed.</summary>
    internal void Refresh()
    {
        var grid = NavWorld.Grid;
        if (!Carve || grid is null || SceneObject is null || !IsActiveAndEnabled)
        {
            Uncarve();
            return;
        }
        Footprint(out var min, out var max);
        if (_carved && _carvedGrid == grid && Vector2.DistanceSquared(min, _min) < 1e-4f && Vector2.DistanceSquared(max, _max) < 1e-4f) return;
        Uncarve();
        grid.Carve(min, max, 1);
        _carved = true;
        _carvedGrid = grid;
        _min = min;
        _max = max;
    }

    internal void Uncarve()
    {
        if (!_carved) return;
        _carvedGrid?.Carve(_min, _max, -1);
        _carved = false;
        _carvedGrid = null;
    }

    private void Footprint(out Vector2 min, out Vector2 max)
    {
        var m = Transform.LocalToWorldMatrix;
        var half = Size * 0.5f;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(corner, m);
            min = Vector2.Min(min, new Vector2(w.X, w.Z));
            max = Vector2.Max(max, new Vector2(w.X, w.Z));
        }
    }
}

using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>Walks its object along straightened grid paths: accelerates to its speed, turns toward where
/// it goes, slows to stop within the stopping distance, and keeps clear of nearby agents. Paths are
/// found at once (never pending). A destination that cannot be reached leaves it without a path, standing.
/// A destination that moves a little (a chased target) keeps the path: its last leg is re-aimed when the
/// point before it sees the new end, or the new end is added after the old one; the path is then planned
/// again in the background, within a budget of searched cells per frame shared by all agents
/// (<see cref="NavWorld.ReplanCellsPerFrame"/>), so a crowd chasing one target never plans all at once.</summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> _corners = new(32);
    private int _nextCorner;
    private int _pathVersion;
    private NavGrid? _pathGrid;
    private Vector3 _velocity;
    private float _remaining;
    private bool _arrived;
    private bool _crowded;
    /// <summary>How far the destination has wandered since the path was last planned in full.</summary>
    private float _drift;
    internal int Index = -1;
    /// <summary>The path would be better planned again; the background planner will.</summary>
    internal bool ReplanWanted;
    internal bool InReplanQueue;
    /// <summary>Counts full plans, so a background answer planned before a newer one is dropped.</summary>
    internal int PlanCount;
    /// <summary>A destination may move this far from the planned one and keep the path.</summary>
    private const float FollowReach = 3f;
    private const int MaxCorners = 48;

    static NavAgent() => NavWorld.Install();

    public float Speed { get; set; } = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    /// <summary>Slow down ahead of the last corner so the agent stops there instead of overshooting.</summary>
    public bool AutoBraking { get; set; } = true;
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Off: the agent walks through other agents.</summary>
    public bool Avoidance { get; set; } = true;

    /// <summary>Stopped agents keep their path but stand still.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }
    /// <summary>Paths are computed when asked for, so one is never pending.</summary>
    public bool PathPending => false;
    public Vector3 Destination { get; private set; }
    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? _remaining : 0f;
    public Vector3 DesiredVelocity { get; private set; }

    public Vector3 Velocity
    {
        get => _velocity;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) _velocity = value; }
    }

    /// <summary>The path: where the agent started, each turning point, the destination.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;
    /// <summary>Index in <see cref="Corners"/> of the point the agent walks to now.</summary>
    public int NextCornerIndex => _nextCorner;
    public Vector3 SteeringTarget => HasPath ? _corners[_nextCorner] : Transform.Position;

    public bool IsOnGrid => NavWorld.Grid is { } g && g.IsWalkable(Transform.Position);

    public void GetCorners(List<Vector3> into)
    {
        into.Clear();
        into.AddRange(_corners);
    }

    /// <summary>Plans a path to the point (snapped onto the grid within the snap radius). False, with no
    /// path and the agent standing, when nothing joins the two.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        var grid = NavWorld.Grid;
        if (grid is null)
        {
            Log.WarningOnce("nav-no-grid", Name, "[NavAgent] no walkable grid is baked; the agent stays put");
            Stand();
            return false;
        }
        // Asked again for the same cell (the game re-asks every physics step): move the end point only.
        if (HasPath && _pathGrid == grid && _pathVersion == grid.Version &&
            grid.TryCell(target, out int tx, out int tz) && grid.TryCell(Destination, out int dx, out int dz) &&
            tx == dx && tz == dz && grid.IsWalkable(tx, tz))
        {
            var end = new Vector3(target.X, grid.FloorY, target.Z);
            if (Vector3.DistanceSquared(end, Destination) > 1e-6f) _arrived = false;
            _corners[^1] = end;
            Destination = end;
            RefreshRemaining(Transform.Position);
            return true;
        }
        return Follow(grid, target) || Plan(grid, target);
    }

    /// <summary>Puts the agent at a walkable point at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = NavWorld.Grid;
        if (grid is null || !grid.SamplePosition(position, MathF.Max(Radius * 2f, grid.CellSize * 2f), out var onGrid)) return false;
        Transform.Position = new Vector3(onGrid.X, position.Y, onGrid.Z);
        ResetPath();
        _velocity = Vector3.Zero;
        return true;
    }

    public void ResetPath()
    {
        HasPath = false;
        ReplanWanted = false;
        _corners.Clear();
        _nextCorner = 0;
        _remaining = 0f;
        _pathGrid = null;
    }

    protected internal override void OnEnabled()
    {
        Index = NavWorld.AgentList.Count;
        NavWorld.AgentList.Add(this);
    }

    protected internal override void OnDisabled()
    {
        _velocity = Vector3.Zero;
        if (Index < 0) return;
        var list = NavWorld.AgentList;
        int last = list.Count - 1;
        list[Index] = list[last];
        list[Index].Index = Index;
        list.RemoveAt(last);
        Index = -1;
    }

    internal void Step(float dt, NavSystem system, int index)
    {
        if (dt <= 0f) return;
        var grid = NavWorld.Grid;
        var position = Transform.Position;
        if (HasPath && grid is not null && (_pathGrid != grid || _pathVersion != grid.Version)) Plan(grid, Destination);

        var desired = Vector3.Zero;
        float stepLimit = float.MaxValue;
        if (HasPath && !IsStopped)
        {
            float reach = MathF.Max(0.02f, Speed * dt * 0.5f);
            while (_nextCorner < _corners.Count - 1 && PlanarDistance(position, _corners[_nextCorner]) <= reach) _nextCorner++;
            RefreshRemaining(position);
            bool last = _nextCorner == _corners.Count - 1;
            // Arrival sticks until the agent is pushed well away, so a crowd at one point settles instead of jostling.
            float arriveWithin = MathF.Max(StoppingDistance, 0.01f);
            if (_arrived && _remaining > StoppingDistance + Radius * 2f + 0.5f) _arrived = false;
            if (!_arrived && (_remaining <= arriveWithin || (_crowded && _remaining <= StoppingDistance + Radius * 2f))) _arrived = true;
            if (!_arrived)
            {
                var dir = Planar(_corners[_nextCorner] - position);
                float len = dir.Length();
                if (len > 1e-5f)
                {
                    dir /= len;
                    float speed = Speed;
                    if (AutoBraking && last) speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(0.01f, Acceleration) * MathF.Max(0f, _remaining - StoppingDistance)) + 0.05f);
                    desired = dir * speed;
                    if (last) stepLimit = MathF.Max(0f, _remaining - StoppingDistance);
                }
            }
        }
        _crowded = false;
        if (Avoidance && grid is not null)
        {
            var push = system.Separation(this, index, position);
            if (push != Vector3.Zero)
            {
                desired += push * MathF.Max(Speed, 1f);
                _crowded = true;
            }
        }
        DesiredVelocity = desired;

        // Turn at once, gain or lose speed at the acceleration: agents never orbit a corner.
        float targetSpeed = desired.Length();
        float currentSpeed = Planar(_velocity).Length();
        float newSpeed = Num.MoveTowards(currentSpeed, targetSpeed, MathF.Max(0.01f, Acceleration) * dt);
        var heading = targetSpeed > 1e-5f ? desired / targetSpeed : (currentSpeed > 1e-5f ? Planar(_velocity) / currentSpeed : Vector3.Zero);
        if (targetSpeed <= 1e-5f) newSpeed = 0f;
        _velocity = heading * newSpeed;
        var move = _velocity * dt;
        float moveLen = move.Length();
        if (moveLen > stepLimit && moveLen > 0f) move *= stepLimit / moveLen;

        if (UpdatePosition && move != Vector3.Zero)
        {
            var next = position + move;
            if (grid is not null && grid.IsWalkable(position) && !grid.IsWalkable(next))
            {
                // Slide along the blocked side instead of stopping dead.
                var alongX = position + new Vector3(move.X, 0, 0);
                var alongZ = position + new Vector3(0, 0, move.Z);
                if (grid.IsWalkable(alongX)) next = alongX;
                else if (grid.IsWalkable(alongZ)) next = alongZ;
                else next = position;
            }
            Transform.Position = next;
            position = next;
        }
        if (HasPath) RefreshRemaining(position);

        if (UpdateRotation && newSpeed > 0.1f)
        {
            var look = Rotation.LookRotation(heading, Vector3.UnitY);
            Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, look, AngularSpeed * dt);
        }
    }

    /// <summary>Keeps the path for a destination that moved a little: re-aims the last leg when the point
    /// before it sees the new end, else adds the new end after the old one when the old one sees it. Either
    /// way the path stays walkable; false when neither holds (a full plan is needed).</summary>
    private bool Follow(NavGrid grid, Vector3 target)
    {
        if (!HasPath || _pathGrid != grid || _pathVersion != grid.Version || _corners.Count < 2) return false;
        if (!grid.TryCell(target, out int tx, out int tz) || !grid.IsWalkable(tx, tz)) return false;
        var end = new Vector3(target.X, grid.FloorY, target.Z);
        float moved = PlanarDistance(end, Destination);
        if (moved > FollowReach) return false;
        int last = _corners.Count - 1;
        var anchor = _nextCorner >= last ? Transform.Position : _corners[last - 1];
        if (grid.LineOfSight(anchor, end))
        {
            _corners[last] = end;
        }
        else if (_corners.Count < MaxCorners && grid.LineOfSight(Destination, end))
        {
            _corners.Add(end);
            WantReplan();
        }
        else
        {
            return false;
        }
        if (moved > 1e-3f) _arrived = false;
        Destination = end;
        _drift += moved;
        // Far from where the path was planned for, its early legs may no longer be the short way.
        if (_drift > MathF.Max(1f, _remaining * 0.1f)) WantReplan();
        RefreshRemaining(Transform.Position);
        return true;
    }

    private void WantReplan()
    {
        ReplanWanted = true;
        if (InReplanQueue) return;
        InReplanQueue = true;
        NavWorld.ReplanQueue.Enqueue(this);
    }

    /// <summary>Takes a path the background planner found (from where the agent was to the destination it had
    /// then), and follows the destination from there if it moved meanwhile.</summary>
    internal void Adopt(NavGrid grid, List<Vector3> corners)
    {
        PlanCount++;
        var wanted = Destination;
        _corners.Clear();
        _corners.AddRange(corners);
        HasPath = true;
        _pathGrid = grid;
        _pathVersion = grid.Version;
        _drift = 0f;
        // The agent walked on while the search ran: head for the second point when it is in sight, else the first.
        var position = Transform.Position;
        _nextCorner = _corners.Count > 1 && grid.LineOfSight(position, _corners[1]) ? 1 : 0;
        Destination = _corners[^1];
        if (PlanarDistance(wanted, Destination) > 1e-3f && !Follow(grid, wanted)) WantReplan();
        RefreshRemaining(position);
    }

    private bool Plan(NavGrid grid, Vector3 target)
    {
        PlanCount++;
        ReplanWanted = false;
        _drift = 0f;
        if (!grid.FindPath(Transform.Position, target, _corners, NavWorld.DestinationSnapRadius))
        {
            ResetPath();
            Stand();
            return false;
        }
        HasPath = true;
        _arrived = false;
        _nextCorner = _corners.Count > 1 ? 1 : 0;
        _pathGrid = grid;
        _pathVersion = grid.Version;
        Destination = _corners[^1];
        RefreshRemaining(Transform.Position);
        return true;
    }

    private void Stand()
    {
        _velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
    }

    private void RefreshRemaining(Vector3 position)
    {
        if (_corners.Count == 0) { _remaining = 0f; return; }
        int next = Math.Min(_nextCorner, _corners.Count - 1);
        float sum = PlanarDistance(position, _corners[next]);
        for (int i = next; i < _corners.Count - 1; i++) sum += PlanarDistance(_corners[i], _corners[i + 1]);
        _remaining = sum;
    }

    private static Vector3 Planar(Vector3 v) => new(v.X, 0f, v.Z);

    private static float PlanarDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Krovex.Content.Gallery;

/// <summary>Sends its agent round a loop of points, on to the next as soon as it arrives.</summary>
internal sealed class PatrolWalker : Component
{
    public Vector3[] Points = [];
    private NavAgent? _agent;
    private int _next;

    protected override void OnStart() => _agent = GetComponent<NavAgent>();

    protected override void OnFrame()
    {
        if (_agent is null || Points.Length == 0) return;
        if (_agent.HasPath && _agent.RemainingDistance > _agent.StoppingDistance + 0.1f) return;
        _agent.SetDestination(Points[_next]);
        _next = (_next + 1) % Points.Length;
    }
}

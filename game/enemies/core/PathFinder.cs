using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Krovex.Unit;

/// <summary>Gives a navigation agent its destination on the walkable grid; it detaches itself before its
/// first frame so it walks on its own.</summary>
public class PathFinder : Component
{
    private NavAgent? _agent;

    public NavAgent? Agent => _agent;

    protected override void OnStart()
    {
        _agent = GetComponent<NavAgent>();
        Transform.SetParent(null, true);
    }

    public void SetTarget(Transform target) => SetTarget(target.Position);

    public void SetTarget(Vector3 target)
    {
        _agent ??= GetComponent<NavAgent>();
        _agent?.SetDestination(target);
    }
}

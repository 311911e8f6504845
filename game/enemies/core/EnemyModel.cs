/*
 * Holds the mesh renderer and the start and end points of an enemy's model, assigned through
 * public fields; any of them may be null.
 */
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.Characters;

/// <summary>Designer references of an enemy's model.</summary>
public class EnemyModel : Component
{
    public SkinnedMeshRenderer? _skinnedMeshRenderer;
    public Transform? _startPoint;
    public Transform? _endPoint;

    public SkinnedMeshRenderer? SkinnedMeshRenderer => _skinnedMeshRenderer;
    public Transform? StartPoint => _startPoint;
    public Transform? EndPoint => _endPoint;
}

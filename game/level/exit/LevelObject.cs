using Engine.Core;
using Engine.Physics;

namespace Krovex.Level;

/// <summary>A level piece that lists its colliders.</summary>
public class LevelObject : Component
{
    public List<Collider> _colliders = new();

    public List<Collider> Colliders => _colliders;
}

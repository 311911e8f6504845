using System.Numerics;
using Engine.Core;
using Tavik.Pool;
using Tavik.Spread;

namespace Krovex.QueenRoom;

/// <summary>One pooled flying item of a resource spreader, carrying a slice of a resource.</summary>
public class SpreadItem : PoolableComponent<SpreadItem>
{
    public ParticleContainer startParticle = new();
    public ParticleContainer endParticle = new();

    /// <summary>Flight progress, 0 to 1.</summary>
    public float t;
    public Transform? endTransform;
    public Action<SpreadItem>? OnPathEnd;
    public object? context;
    public Vector3 startDir;
    public Vector3 startPoint;
    public Vector3 rotateDir;
    public float rotateSpeed;
    public float startParcticleScaleMult = 1f;
    public float endParcticleScaleMult = 1f;
    public int itemCount;
    public ResourceType resourceType;

    /// <summary>The start effect, or the end effect at the path's end.</summary>
    public void SpawnParticle(Vector3 position, bool atPathEnd)
    {
        if (atPathEnd) endParticle.Spawn(position, endParcticleScaleMult);
        else startParticle.Spawn(position, startParcticleScaleMult);
    }

    protected override void OnActivated()
    {
        t = 0f;
        startPoint = Transform.Position;
        rotateDir = Rand.InsideUnitSphere;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDeactivated() => endTransform = null;
}

/*
 * Carries the flight data of one item: path start and target, spin, currency and effects.
 * OnCreated records the starting scale, each activation restarts the flight with a new random spin
 * axis, and deactivation drops the target.
 */
using System.Numerics;
using Engine.Core;
using Tavik.Pool;

namespace Tavik.Spread;

/// <summary>One pooled flying item of a spread.</summary>
public class SpreadItem : PoolableComponent<SpreadItem>
{
    public ParticleContainer startPathFX = new();
    public ParticleContainer endPathFX = new();

    public ulong spreadID;
    /// <summary>Flight time, 0 to 1.</summary>
    public float t;
    public bool forceDoneInNextUpdate;
    public object? context;
    public Transform? endTransform;
    public Vector3 startDir;
    public Vector3 startPoint;
    public Vector3 rotateDir = Vector3.UnitY;
    public float rotateSpeed;
    public int currencyType;
    public float currencyAmount;

    private Vector3 initPrefabScale = Vector3.One;
    private Transform? myTransform;

    /// <summary>
    /// Falls back to Transform when read before OnCreated has filled the cache.
    /// </summary>
    public Transform MyTransform => myTransform ??= Transform;

    protected override void OnCreated()
    {
        myTransform = Transform;
        initPrefabScale = Transform.LocalScale;
    }

    protected override void OnActivated()
    {
        t = 0f;
        forceDoneInNextUpdate = false;
        var axis = Rand.InsideUnitSphere;
        // An axis of length 0.0001 or less can't be normalized reliably, so the Y axis takes its
        // place.
        rotateDir = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitY;
    }

    protected override void OnDeactivated() => endTransform = null;

    /// <summary>
    /// OnActivated leaves the scale alone; this call is what puts the recorded scale back on a
    /// reused item.
    /// </summary>
    public void RestoreScale() => MyTransform.LocalScale = initPrefabScale;
}

namespace Engine.Core;

/// <summary>Base of everything that lives in a scene: scene objects, components, templates.
/// Carries the instance id and the destroyed flag that every lookup respects.</summary>
public abstract class EngineObject
{
    private static int _nextId = 1;

    protected EngineObject()
    {
        InstanceId = _nextId++;
        if (_nextId == int.MaxValue) _nextId = 1;
    }

    /// <summary>Unique, never negative.</summary>
    public int InstanceId { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live object; false for null or destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys at the end of the current frame (or after a scaled delay).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Lifecycle.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once, inside the current step. Only for the few places that need it.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        Lifecycle.DestroyNow(obj);
    }
}

using Engine.Core;

namespace Krovex.Level;

/// <summary>A component of which the first instance lives on over scene loads while a later copy removes its
/// object (a scene built again brings its own copy). The instance is forgotten when destroyed and on an engine
/// reset.</summary>
public abstract class PersistentComponent<T> : Component where T : PersistentComponent<T>
{
    private static T? _instance;

    static PersistentComponent() => EngineLoop.OnReset(static () => _instance = null);

    public static T? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>True for the instance that lives on; false for a later copy, already removing itself.</summary>
    protected bool ClaimInstance()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(SceneObject);
            return false;
        }
        _instance = (T)this;
        Scenes.KeepAlive(SceneObject);
        return true;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }
}

using Engine.Core;

namespace Tavik.Singleton;

/// <summary>A scene component with one instance: made on demand, duplicates destroyed, kept across
/// scene loads unless <see cref="UseDontDestroyOnLoad"/> is turned off.</summary>
public abstract class SingletonMonoBehavior<T> : Component where T : Component, new()
{
    protected static T? m_instance;

    private bool _useDontDestroyOnLoad = true;

    static SingletonMonoBehavior() => EngineLoop.OnReset(static () => m_instance = null);

    public virtual bool UseDontDestroyOnLoad
    {
        get => _useDontDestroyOnLoad;
        set => _useDontDestroyOnLoad = value;
    }

    public static T Instance
    {
        get
        {
            if (m_instance is null || m_instance.IsDestroyed)
            {
                var host = new SceneObject(typeof(T).Name);
                m_instance = host.AddComponent<T>();
                Log.Debug("Singleton with " + host.Name + " created.");
            }
            return m_instance;
        }
    }

    public static bool HasInstance => m_instance is not null && !m_instance.IsDestroyed;

    /// <summary>Subclasses extend this and call it first; after it, <c>m_instance != this</c> means a duplicate.</summary>
    protected override void OnCreated()
    {
        if (m_instance is not null && !m_instance.IsDestroyed && m_instance.SceneObject != SceneObject)
        {
            Log.Debug("Singleton " + typeof(T).FullName + " already exist. This gameobject " + SceneObject.Name + " will destroyed.");
            Destroy(SceneObject);
            return;
        }
        // Instance may have stored this component already when it was made inside a build.
        if (m_instance is null || m_instance.IsDestroyed || ReferenceEquals(m_instance, this))
        {
            m_instance = (T)(Component)this;
            if (UseDontDestroyOnLoad) Engine.Core.Scenes.KeepAlive(SceneObject);
        }
    }
}

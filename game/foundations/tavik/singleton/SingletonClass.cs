using Engine.Core;

namespace Tavik.Singleton;

/// <summary>A plain object with one registered instance, made on first use. A further T made
/// elsewhere is warned about and left unregistered.</summary>
public abstract class SingletonClass<T> where T : class, new()
{
    protected static T? m_instance;

    static SingletonClass() => EngineLoop.OnReset(static () => m_instance = null);

    protected SingletonClass()
    {
        if (m_instance is not null)
        {
            Log.Warning("Can't create " + typeof(T).FullName + ", because he alreade existed.");
            return;
        }
        m_instance = this as T;
    }

    public static T Instance
    {
        get
        {
            if (m_instance is null)
            {
                var made = new T();
                m_instance ??= made;
            }
            return m_instance;
        }
    }

    /// <summary>The instance if one was made, without making one.</summary>
    internal static T? Existing => m_instance;
}

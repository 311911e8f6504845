using Engine.Core;

namespace Noruk.Utils.Singletons;

/// <summary>A scene component found in the loaded scenes, or made when there is none.
/// No duplicate check and no keeping across scene loads.</summary>
public abstract class SingletonMonoBehaviour<T> : Component where T : Component, new()
{
    private static T? instance;

    static SingletonMonoBehaviour() => EngineLoop.OnReset(static () => instance = null);

    public static T Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                instance = SceneObject.FindFirst<T>();
                if (instance is null || instance.IsDestroyed || instance.SceneObject.IsDestroyed)
                    instance = new SceneObject(typeof(T).FullName ?? typeof(T).Name).AddComponent<T>();
            }
            return instance;
        }
    }
}

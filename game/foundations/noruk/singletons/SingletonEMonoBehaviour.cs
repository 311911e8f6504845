using Engine.Core;
using Noruk.Observer;

namespace Noruk.Utils.Singletons;

/// <summary>An observable scene component looked up in the loaded scenes; never made.</summary>
public abstract class SingletonEMonoBehaviour<T> : EMonoBehaviour where T : EMonoBehaviour
{
    private static T? instance;

    static SingletonEMonoBehaviour() => EngineLoop.OnReset(static () => instance = null);

    /// <summary>Empty when no T is in the scene. A destroyed instance still counts as set.</summary>
    public static T? Instance
    {
        get
        {
            if (instance is null) instance = SceneObject.FindFirst<T>();
            return instance;
        }
    }
}

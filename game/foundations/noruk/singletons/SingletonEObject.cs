using Engine.Core;
using Noruk.Observer;

namespace Noruk.Utils.Singletons;

/// <summary>An observable plain object whose one instance is made when the class is first used.</summary>
public abstract class SingletonEObject<T> : EObject where T : class, new()
{
    private static T? instance = new T();

    static SingletonEObject() => EngineLoop.OnReset(static () => instance = null);

    public static T Instance => instance ??= new T();
}

using Engine.Core;

namespace Noruk.Utils.Singletons;

/// <summary>A plain object whose one instance is made when the class is first used.</summary>
public abstract class SingletonObject<T> where T : class, new()
{
    private static T? instance = new T();

    static SingletonObject() => EngineLoop.OnReset(static () => instance = null);

    public static T Instance => instance ??= new T();
}

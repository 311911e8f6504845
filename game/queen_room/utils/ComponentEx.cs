using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Krovex.QueenRoom.Utils;

public static class ComponentEx
{
    /// <summary>The wanted component on the given one's object, else on the object its proxy stands for.</summary>
    public static bool TryGetComponentRelative<T>(this Component component, [NotNullWhen(true)] out T? found) where T : class
    {
        found = component.SceneObject.GetComponent<T>();
        if (found is not null) return true;
        if (component.SceneObject.GetComponent<ObjectProxy>() is { ProxyObj: { } proxied } && EngineObject.IsAlive(proxied))
            found = proxied.GetComponent<T>();
        return found is not null;
    }
}

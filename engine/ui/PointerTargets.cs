using Engine.Core;

namespace Engine.Ui;

/// <summary>Which object a pointer event goes to: the nearest one, from the hit object up its parents,
/// with an enabled handler of the kind. Shared by the interface and the world pointer.</summary>
internal static class PointerTargets
{
    /// <summary>The object if it can still receive events, else null.</summary>
    public static SceneObject? Live(SceneObject? obj) => obj is null || obj.IsDestroyed || !obj.ActiveInHierarchy ? null : obj;

    public static SceneObject? FindHandlerObject<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    public static SceneObject? FindHandlerObject<TA, TB>(SceneObject start) where TA : class where TB : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
            if (HasHandler<TA>(t.SceneObject) || HasHandler<TB>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsActiveAndEnabled) return true;
        return false;
    }
}

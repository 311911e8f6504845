using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Calls a clip event's named handler on every component of an object that has one. Handlers are
/// looked up once per component type and name and called through typed delegates, so firing allocates nothing.</summary>
internal static class ClipEventDispatcher
{
    private delegate void Invoker(Component target, ClipEvent e);

    private static readonly Dictionary<(Type, string), Invoker?> _cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>False when no component of the object has the handler.</summary>
    public static bool Dispatch(SceneObject obj, ClipEvent e)
    {
        bool handled = false;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            var invoker = Resolve(c.GetType(), e.FunctionName);
            if (invoker is null) continue;
            handled = true;
            try { invoker(c, e); }
            catch (Exception ex) { Log.Exception(obj.Name, ex); }
        }
        return handled;
    }

    /// <summary>Looks up now the handler of every clip event the controller can fire, on each component of the
    /// object, so the first event fired in play builds nothing.</summary>
    public static void Prepare(SceneObject obj, AnimatorController controller)
    {
        var list = obj.ComponentList;
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States)
                foreach (var e in state.Events)
                    for (int i = 0; i < list.Count; i++)
                        if (!list[i].IsDestroyed) Resolve(list[i].GetType(), e.FunctionName);
    }

    private static Invoker? Resolve(Type type, string name)
    {
        var key = (type, name);
        if (_cache.TryGetValue(key, out var cached)) return cached;
        var invoker = Build(type, name);
        _cache[key] = invoker;
        return invoker;
    }

    private static Invoker? Build(Type type, string name)
    {
        // Most specific signature first, the way designers bind events.
        Type?[] shapes = { typeof(ClipEvent), null, typeof(string), typeof(int), typeof(float) };
        foreach (var shape in shapes)
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                foreach (var m in t.GetMethods(Flags))
                {
                    if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (shape is null ? ps.Length != 0 : ps.Length != 1 || ps[0].ParameterType != shape) continue;
                    var maker = typeof(ClipEventDispatcher).GetMethod(MakerName(shape), BindingFlags.NonPublic | BindingFlags.Static)!;
                    return (Invoker)maker.MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m })!;
                }
        return null;
    }

    private static string MakerName(Type? shape) =>
        shape == typeof(ClipEvent) ? nameof(WithEvent) :
        shape == typeof(string) ? nameof(WithText) :
        shape == typeof(int) ? nameof(WithInt) :
        shape == typeof(float) ? nameof(WithFloat) : nameof(NoArgument);

    private static Invoker NoArgument<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T>>();
        return (c, _) => d((T)(object)c);
    }

    private static Invoker WithEvent<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, ClipEvent>>();
        return (c, e) => d((T)(object)c, e);
    }

    private static Invoker WithText<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, string>>();
        return (c, e) => d((T)(object)c, e.StringParameter);
    }

    private static Invoker WithInt<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, int>>();
        return (c, e) => d((T)(object)c, e.IntParameter);
    }

    private static Invoker WithFloat<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, float>>();
        return (c, e) => d((T)(object)c, e.FloatParameter);
    }
}

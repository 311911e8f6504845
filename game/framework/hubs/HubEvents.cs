using System.Reflection;

namespace HyperFramework;

/// <summary>Finds a static hub's event fields once, so clearing it cannot miss an event added in any of
/// its partial files.</summary>
internal static class HubEvents
{
    /// <summary>An action that drops every listener of every event declared on the hub.</summary>
    public static Action Clearer(Type hub)
    {
        var fields = EventFields(hub);
        return () =>
        {
            foreach (var field in fields)
                field.SetValue(null, null);
        };
    }

    /// <summary>The hub's static delegate fields: the storage behind its events.</summary>
    public static FieldInfo[] EventFields(Type hub)
    {
        var all = hub.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        var events = new List<FieldInfo>(all.Length);
        foreach (var field in all)
            if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly)
                events.Add(field);
        return events.ToArray();
    }
}

using Engine.Core;

namespace HyperFramework.Modules;

/// <summary>The one reader of a typed record handed on as the single element of a parameter array or pack.
/// Anything else in its slot is logged once and refused, never read as a default.</summary>
public static class HandOff
{
    /// <summary>The record in the first slot, or null after one error line naming the reader and what it found.</summary>
    public static T? Read<T>(object?[]? items, string owner, string reader) where T : class
    {
        if (items is { Length: > 0 } && items[0] is T record) return record;
        string found = items is not { Length: > 0 } ? "nothing" : items[0]?.GetType().Name ?? "null";
        Log.Error(owner, "[" + reader + "] expected a " + typeof(T).Name + " in the first slot, found " + found + ": refused");
        return null;
    }
}

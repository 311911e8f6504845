/*
 * Walks a table beside a new instance of its class, so a bad field finds its default at the same
 * place in the second object. RepairObject visits the fields and hands them to RepairValue, which
 * mends a plain value or goes down into an array, list, dictionary or nested object, where the
 * same walk goes on. RepairValue returns the value to store and its caller writes it back, because
 * a boxed struct or a shortened array is not what the table holds yet. Report raises the count
 * with every warning, so the number Repair answers equals the lines logged.
 */
using System.Collections;
using System.Reflection;
using Engine.Core;

namespace HyperFramework.Tuning;

/// <summary>Checks a table read from JSON against the shape its class gives: a null where the class has a value,
/// a null entry in a list, a number that is not finite, or an enum value the enum does not name falls back to
/// the class's default, one warning line each. The game then never meets a hole a designer's file left.</summary>
internal static class TuningShape
{
    private const string Owner = "Tuning";
    /// <summary>
    /// Ends the walk on a table that refers back to itself. An object inside a list uses two
    /// levels, one for the entry and one for the object.
    /// </summary>
    private const int MaxDepth = 16;

    /// <summary>Repairs <paramref name="table"/> in place; answers how many entries fell back.</summary>
    public static int Repair<T>(T table, string file) where T : class, new() =>
        RepairObject(table, new T(), typeof(T).Name, file, 0);

    private static int RepairObject(object target, object? defaults, string path, string file, int depth)
    {
        // Depth 16 is still checked; anything deeper stays as it was read and adds nothing to the
        // count.
        if (depth > MaxDepth) return 0;
        int fixes = 0;
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Readonly fields keep what the constructor gave them; private fields and properties
            // are not looked at either.
            if (field.IsInitOnly) continue;
            object? value = field.GetValue(target);
            object? fallback = defaults is null ? null : field.GetValue(defaults);
            var repaired = RepairValue(field.FieldType, value, fallback, path + "." + field.Name, file, depth, ref fixes);
            // GetValue hands out a boxed copy of a struct, so repairs made inside it are lost
            // unless the box is stored again. A reference is stored only when it was replaced.
            if (!ReferenceEquals(repaired, value) || field.FieldType.IsValueType) field.SetValue(target, repaired);
        }
        return fixes;
    }

    private static object? RepairValue(Type type, object? value, object? fallback, string path, string file, int depth, ref int fixes)
    {
        if (value is null)
        {
            // Where the class itself holds null, null is allowed.
            if (type.IsValueType || fallback is null) return value;
            Report(file, path, "is null", "the default is used", ref fixes);
            return fallback;
        }
        // The test is on the value, so a float? is caught too; the 0 serves when there is no
        // default.
        if (value is float f && !float.IsFinite(f))
        {
            Report(file, path, $"is {f}", $"the default {fallback} is used", ref fixes);
            return fallback ?? 0f;
        }
        if (value is double d && !double.IsFinite(d))
        {
            Report(file, path, $"is {d}", $"the default {fallback} is used", ref fixes);
            return fallback ?? 0d;
        }
        if (type.IsEnum && !IsNamed(type, value))
        {
            // Without a default the enum's first value, in the order GetValues gives, is taken.
            var named = fallback ?? Enum.GetValues(type).GetValue(0);
            Report(file, path, $"is {value}, not a value of {type.Name}", $"{named} is used", ref fixes);
            return named;
        }
        if (value is string || type.IsPrimitive || type.IsEnum || value is decimal) return value;
        if (value is Array array) return RepairArray(array, path, file, depth, ref fixes);
        if (value is IList list && type.IsGenericType)
        {
            RepairList(list, type.GetGenericArguments()[0], path, file, depth, ref fixes);
            return value;
        }
        if (value is IDictionary dictionary && type.IsGenericType)
        {
            RepairDictionary(dictionary, type.GetGenericArguments()[1], path, file, depth, ref fixes);
            return value;
        }
        // A nested class is mended in place; a struct is mended in its box, which the caller
        // stores.
        if (type.IsClass || (type.IsValueType && !type.IsPrimitive))
            fixes += RepairObject(value, fallback, path, file, depth + 1);
        return value;
    }

    private static Array RepairArray(Array array, string path, string file, int depth, ref int fixes)
    {
        var element = array.GetType().GetElementType()!;
        // Null references are dropped, so the array may shrink: three entries with a null at index
        // 1 become a new array of two, while a full count reuses the old array.
        var kept = new List<object?>(array.Length);
        for (int i = 0; i < array.Length; i++)
        {
            object? item = array.GetValue(i);
            if (item is null && !element.IsValueType)
            {
                Report(file, $"{path}[{i}]", "is null", "the entry is left out", ref fixes);
                continue;
            }
            // Entries are measured against a blank of the element type, not the class's default
            // array: a NaN in a float array becomes 0.
            kept.Add(RepairValue(element, item, NewOrNull(element), $"{path}[{i}]", file, depth + 1, ref fixes));
        }
        if (kept.Count == array.Length)
        {
            for (int i = 0; i < kept.Count; i++) array.SetValue(kept[i], i);
            return array;
        }
        var result = Array.CreateInstance(element, kept.Count);
        for (int i = 0; i < kept.Count; i++) result.SetValue(kept[i], i);
        return result;
    }

    private static void RepairList(IList list, Type element, string path, string file, int depth, ref int fixes)
    {
        // Running backwards keeps the indexes still to visit unchanged after RemoveAt, and the
        // paths in the warnings match the file's positions.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is null && !element.IsValueType)
            {
                Report(file, $"{path}[{i}]", "is null", "the entry is left out", ref fixes);
                list.RemoveAt(i);
                continue;
            }
            list[i] = RepairValue(element, list[i], NewOrNull(element), $"{path}[{i}]", file, depth + 1, ref fixes);
        }
    }

    private static void RepairDictionary(IDictionary dictionary, Type valueType, string path, string file, int depth, ref int fixes)
    {
        // The loop below removes and rewrites entries, so it walks a copy of the keys instead of
        // the live collection.
        var keys = new List<object>(dictionary.Count);
        foreach (var key in dictionary.Keys) keys.Add(key);
        foreach (var key in keys)
        {
            object? item = dictionary[key];
            if (item is null && !valueType.IsValueType)
            {
                Report(file, $"{path}[{key}]", "is null", "the entry is left out", ref fixes);
                dictionary.Remove(key);
                continue;
            }
            dictionary[key] = RepairValue(valueType, item, NewOrNull(valueType), $"{path}[{key}]", file, depth + 1, ref fixes);
        }
    }

    private static bool IsNamed(Type type, object value)
    {
        if (Enum.IsDefined(type, value)) return true;
        if (!type.IsDefined(typeof(FlagsAttribute), false)) return false;
        // A flags value passes when all its bits occur in some named value: with names 1, 2 and 4
        // the mask is 7, so 5 passes and 8 does not.
        long bits = Convert.ToInt64(value), known = 0;
        foreach (var named in Enum.GetValues(type)) known |= Convert.ToInt64(named);
        return (bits & ~known) == 0;
    }

    /// <summary>A fresh default of the type when it has a parameterless constructor (strings: empty).</summary>
    private static object? NewOrNull(Type type)
    {
        if (type == typeof(string)) return "";
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 0);
        if (type.IsValueType) return Activator.CreateInstance(type);
        // With null here, nulls inside such an entry are left alone, as no default exists to
        // replace them.
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null) return null;
        return Activator.CreateInstance(type);
    }

    private static void Report(string file, string path, string problem, string outcome, ref int fixes)
    {
        fixes++;
        Log.Warning(Owner, $"{file}: {path} {problem}; {outcome}");
    }
}

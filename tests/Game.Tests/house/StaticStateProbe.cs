/*
 * Judges whether EngineLoop.Reset clears one static field. Probe reads the current value and
 * branches: a writable field gets a new value in ProbeField, while a readonly one keeps its
 * collection and gets an extra item in ProbeCollection. Both then reset through ResetQuietly and
 * compare. TryPlant makes a value that differs from the current one, and TryMake makes one from a
 * type alone. The probes work on process-wide state and reset the whole world, so they must run
 * one after another.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Game.Tests.House;

/// <summary>Plants a value in one static field (or an item in one static collection), resets the world and says
/// whether the planted value survived. The field is put back when it did, so one dirty field spoils no other test.</summary>
internal static class StaticStateProbe
{
    /// <summary>Only <see cref="Outcome.Dirty"/> is a fault; the other two leave the field unjudged.</summary>
    public enum Outcome { Clean, Dirty, ResetThrew, CannotPlant }

    /// <summary>
    /// Detail is empty for Clean, and can be empty for CannotPlant when there is no message to pass
    /// on.
    /// </summary>
    public readonly record struct Finding(FieldInfo Field, Outcome Outcome, string Detail);

    /// <summary>
    /// Private to the probe, so an instance found in a field can only have been planted here.
    /// </summary>
    private sealed class Marker { }

    public static Finding Probe(FieldInfo field)
    {
        object? before;
        // A type whose initializer failed is reported as ResetThrew before anything is planted or
        // reset.
        try { before = field.GetValue(null); }
        catch (TypeInitializationException ex) { return new Finding(field, Outcome.ResetThrew, "its type cannot start: " + ex.InnerException?.Message); }
        // A readonly field cannot be given a new value, so its content is probed; it must hold a
        // collection that is not null.
        return field.IsInitOnly ? ProbeCollection(field, before!) : ProbeField(field, before);
    }

    private static Finding ProbeField(FieldInfo field, object? before)
    {
        if (!TryPlant(field.FieldType, before, out var planted)) return new Finding(field, Outcome.CannotPlant, "");
        try { field.SetValue(null, planted); }
        catch (Exception ex) when (ex is ArgumentException or FieldAccessException) { return new Finding(field, Outcome.CannotPlant, ex.Message); }
        var threw = ResetQuietly();
        object? after = field.GetValue(null);
        // Value types are boxed afresh on each read, so they and strings compare by value, other
        // objects by identity. A collection that is still the same object but now empty counts as
        // cleared.
        bool survived = field.FieldType.IsValueType || field.FieldType == typeof(string)
            ? Equals(after, planted)
            : ReferenceEquals(after, planted) && !(after is not null && StaticFields.IsCollection(after.GetType()) && Count(after) == 0);
        if (!survived && threw is null) return new Finding(field, Outcome.Clean, "");
        // Reached for a surviving value and for a reset that threw, so the field is written in
        // both cases before the finding is returned.
        field.SetValue(null, before);
        if (threw is null) return new Finding(field, Outcome.Dirty, "kept " + Show(planted));
        // The reset that threw stopped part-way, so it runs again now that the planted value has
        // been replaced. An exception here is not caught and reaches the test.
        EngineLoop.Reset();
        return new Finding(field, Outcome.ResetThrew, threw);
    }

    private static Finding ProbeCollection(FieldInfo field, object collection)
    {
        var type = collection.GetType();
        var adder = StaticFields.Adder(type)!;
        var parameters = adder.GetParameters();
        // One slot per parameter of the adder: a list takes the item, a dictionary a key and a
        // value.
        var item = new object?[parameters.Length];
        for (int i = 0; i < item.Length; i++)
            if (!TryMake(parameters[i].ParameterType, out item[i])) return new Finding(field, Outcome.CannotPlant, "");
        int count = Count(collection);
        try { adder.Invoke(collection, item); }
        catch (TargetInvocationException ex) { return new Finding(field, Outcome.CannotPlant, ex.InnerException?.Message ?? ""); }
        // A set that already holds an equal item leaves the count unchanged, and then there is
        // nothing to look for after the reset.
        if (Count(collection) == count) return new Finding(field, Outcome.CannotPlant, "the planted item was not added");
        var threw = ResetQuietly();
        // Less than or equal, because a reset may drop the older items too: with 3 items before
        // and 4 after planting, 0 or 3 is clean and 4 is dirty.
        if (Count(collection) <= count && threw is null) return new Finding(field, Outcome.Clean, "");
        // The first argument is the key of a dictionary or the item of a list, which is what their
        // Remove takes; a type without such a method is passed over.
        type.GetMethod("Remove", new[] { parameters[0].ParameterType })?.Invoke(collection, new[] { item[0] });
        if (threw is null) return new Finding(field, Outcome.Dirty, "kept a planted item");
        EngineLoop.Reset();
        return new Finding(field, Outcome.ResetThrew, threw);
    }

    /// <summary>A reset that trips over the planted value is walking it, so it cannot say whether it would clear it.</summary>
    private static string? ResetQuietly()
    {
        // Null means the reset ran to its end; a text makes both probes return ResetThrew instead
        // of a verdict.
        try
        {
            EngineLoop.Reset();
            return null;
        }
        catch (Exception ex)
        {
            return "the reset threw " + ex.GetType().Name + ": " + ex.Message;
        }
    }

    private static int Count(object collection) => (int)collection.GetType().GetProperty("Count")!.GetValue(collection)!;

    /// <summary>A value of the field's type that differs from the one it holds.</summary>
    private static bool TryPlant(Type type, object? current, out object? planted)
    {
        planted = null;
        // A nullable with a value gets null, and an empty one gets a made value: an int? of 5
        // becomes null, while null becomes 97.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return current is not null || TryMake(inner, out planted);
        // Bool and char are primitives too, so they must be handled before TryShift: true plus one
        // converts back to true, and a char does not convert to double.
        if (type == typeof(bool)) { planted = !(bool)current!; return true; }
        if (type == typeof(string)) { planted = (string?)current + "~planted"; return true; }
        if (type.IsEnum) { planted = Enum.ToObject(type, Convert.ToInt64(current) + 1); return true; }
        if (type == typeof(char)) { planted = (char)((char)current! + 1); return true; }
        if (type.IsPrimitive) return TryShift(type, current!, out planted);
        if (type.IsValueType) return TryChangeStruct(type, current!, out planted);
        // The new collection needs an item, since ProbeField takes an empty one as cleared.
        if (StaticFields.IsCollection(type) && type.GetConstructor(Type.EmptyTypes) is { } ctor)
        {
            planted = ctor.Invoke(null);
            var adder = StaticFields.Adder(type)!;
            var item = new object?[adder.GetParameters().Length];
            for (int i = 0; i < item.Length; i++)
                if (!TryMake(adder.GetParameters()[i].ParameterType, out item[i])) return false;
            adder.Invoke(planted, item);
            return true;
        }
        // Prefers the type of the object now held, so a field declared as an interface or base
        // class gets the same kind of object again.
        return TryMake(current?.GetType() ?? type, out planted) && !ReferenceEquals(planted, current);
    }

    /// <summary>One more, or one less at the top of the range; false for pointers.</summary>
    private static bool TryShift(Type type, object current, out object? planted)
    {
        planted = null;
        if (type == typeof(IntPtr) || type == typeof(UIntPtr)) return false;
        // Going through double serves the numeric types alike: a byte of 41 becomes 42, and 255
        // overflows and becomes 254. Where double is too coarse, as for a long of 2^60, adding one
        // changes nothing and the last check returns false.
        double value = Convert.ToDouble(current);
        try { planted = Convert.ChangeType(value + 1, type); }
        catch (OverflowException) { planted = Convert.ChangeType(value - 1, type); }
        return !Equals(planted, current);
    }

    private static bool TryChangeStruct(Type type, object current, out object? planted)
    {
        planted = current;
        // Changing one field is enough to make the struct unequal. Reference fields are skipped
        // and nested structs are entered through TryPlant, so a struct of a string and the int 4
        // gets 5 in the int. A struct with no such field returns false.
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!f.FieldType.IsValueType || !TryPlant(f.FieldType, f.GetValue(current), out var value)) continue;
            f.SetValue(planted, value);
            return true;
        }
        return false;
    }

    /// <summary>Some value of the type that no game code made: a fresh object, a do-nothing delegate.</summary>
    private static bool TryMake(Type type, out object? made)
    {
        made = null;
        if (type == typeof(string)) { made = "~planted"; return true; }
        if (type == typeof(object)) { made = new Marker(); return true; }
        if (type == typeof(Type)) { made = typeof(Marker); return true; }
        if (type.IsEnum) { made = Enum.ToObject(type, 12345); return true; }
        // Native integers count as primitives, so they are turned away before the conversion
        // below, which does not support them.
        if (type == typeof(IntPtr) || type == typeof(UIntPtr)) return false;
        // 97 fits even an sbyte, whose top is 127; for a bool it converts to true.
        if (type.IsPrimitive) { made = Convert.ChangeType(97, type); return true; }
        if (type.IsValueType) { made = Activator.CreateInstance(type); return true; }
        if (typeof(Delegate).IsAssignableFrom(type)) return TryMakeDelegate(type, out made);
        if (type.IsArray) { made = Array.CreateInstance(type.GetElementType()!, 1); return true; }
        var concrete = type.IsAbstract || type.IsInterface ? Implementation(type) : type;
        if (concrete is null || concrete.ContainsGenericParameters) return false;
        // Private constructors are accepted too. If there is none without parameters, or it
        // throws, the object is created without running a constructor; its fields stay at their
        // defaults, which is enough for a check by identity.
        try { made = Activator.CreateInstance(concrete, nonPublic: true); }
        catch (Exception ex) when (ex is MissingMethodException or TargetInvocationException or MemberAccessException)
        {
            made = RuntimeHelpers.GetUninitializedObject(concrete);
        }
        return true;
    }

    private static bool TryMakeDelegate(Type type, out object? made)
    {
        made = null;
        var invoke = type.GetMethod("Invoke");
        // Delegate and MulticastDelegate themselves have no Invoke and cannot be built.
        if (invoke is null || type.IsAbstract) return false;
        var parameters = Array.ConvertAll(invoke.GetParameters(), p => Expression.Parameter(p.ParameterType));
        // The body is just the default of the return type: a Func<int, string> returns null, and
        // an Action does nothing.
        made = Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        return true;
    }

    /// <summary>
    /// Searches only the assembly that declares the type and takes the first concrete match, so an
    /// implementation living in another assembly is not found.
    /// </summary>
    private static Type? Implementation(Type type)
    {
        foreach (var candidate in type.Assembly.GetTypes())
            if (!candidate.IsAbstract && !candidate.IsInterface && !candidate.ContainsGenericParameters && type.IsAssignableFrom(candidate))
                return candidate;
        return null;
    }

    /// <summary>
    /// Words the planted value for a Dirty finding. A HashSet is not a non-generic ICollection, so
    /// it is shown by type name and not by count.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        ICollection c => "a collection of " + c.Count,
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum => value.ToString()!,
        _ => "a planted " + value.GetType().Name,
    };
}

using System.Runtime.CompilerServices;
using Engine.Core;
using Tavik.Events.Composite;
using Tavik.Events.Data;
using Tavik.Utils;

namespace Tavik.Events.Utils;

/// <summary>Event hashes and the collection walk of the local event service.</summary>
public static class LESUtils
{
    private static readonly Dictionary<Type, int> _typeIds = new();
    // One list a level of the walk, made ahead for trees as deep as a hero's tentacles with a shot hung at a tip,
    // so collecting a grown tree again (a rebirth's set-up) makes none.
    private const int ScratchAhead = 32;
    private static readonly Stack<List<LESComponent>> _scratch = MakeScratch();

    private static Stack<List<LESComponent>> MakeScratch()
    {
        var stack = new Stack<List<LESComponent>>(ScratchAhead * 2);
        for (int i = 0; i < ScratchAhead; i++) stack.Push(new List<LESComponent>(8));
        return stack;
    }

    /// <summary>The 64-bit key of an enum event: the pairing of the enumeration's run-time identifier and
    /// the value's 32-bit hash (for int-based enumerations the value itself). A typed value raised by code
    /// and the same value chosen by a designer give equal keys.</summary>
    public static long GetHashCode<T>(Type type, T value) => HashCodeUtils.HashTwoInts(TypeId(type), ValueHash(value));

    /// <summary>The same key for a typed value, without boxing it or looking its type up.</summary>
    internal static long GetTypedHashCode<T>(T value) => HashCodeUtils.HashTwoInts(TypeIdOf<T>.Value, ValueHash(value));

    /// <summary>Stable for a run and distinct between types; never stored.</summary>
    public static int TypeId(Type type)
    {
        if (!_typeIds.TryGetValue(type, out int id))
        {
            id = _typeIds.Count + 1;
            _typeIds.Add(type, id);
        }
        return id;
    }

    public static LESAggregator? GetAggregatorByEventLevel(LESAggregator? currAggregator, EventLevel eventLevel)
    {
        if (currAggregator is null) return null;
        return eventLevel switch
        {
            EventLevel.Parent => currAggregator.ParentEventService ?? currAggregator,
            EventLevel.Root => currAggregator.RootEventService ?? currAggregator,
            _ => currAggregator,
        };
    }

    /// <summary>Collects the local event components under obj down to (not into) the next composites,
    /// plus those composites' aggregators, which collect their own subtrees at once.</summary>
    internal static void CollectComponents(SceneObject obj, LESAggregator? root, List<LESComponent> collected, bool addComponentsAndSubscribe)
    {
        // Each object's components come from its own list, whatever nested collections do meanwhile.
        var own = _scratch.Count > 0 ? _scratch.Pop() : new List<LESComponent>(4);
        obj.GetComponents(own);
        if (root is not null) own.Remove(root);
        bool ownedByComposite = false;
        for (int i = 0; i < own.Count; i++)
        {
            var component = own[i];
            if (!component.IsComposite) continue;
            ownedByComposite = true;
            if (component is not LESAggregator nested) continue;
            collected.Add(nested);
            nested.CollectChildComponents(addComponentsAndSubscribe);
        }
        if (!ownedByComposite)
        {
            collected.AddRange(own);
            var transform = obj.Transform;
            for (int i = 0; i < transform.ChildCount; i++)
                CollectComponents(transform.GetChild(i).SceneObject, root, collected, addComponentsAndSubscribe);
        }
        own.Clear();
        _scratch.Push(own);
    }

    private static int ValueHash<T>(T value)
    {
        if (typeof(T).IsValueType) return ValueBits<T>.Hash(value);
        return value switch
        {
            null => 0,
            Enum boxed => BoxedEnumHash(boxed),
            _ => value.GetHashCode(),
        };
    }

    private static int BoxedEnumHash(Enum value)
    {
        switch (Type.GetTypeCode(Enum.GetUnderlyingType(value.GetType())))
        {
            case TypeCode.UInt64:
                ulong u = Convert.ToUInt64(value);
                return unchecked((int)u ^ (int)(u >> 32));
            case TypeCode.Int64:
                long l = Convert.ToInt64(value);
                return unchecked((int)l ^ (int)(l >> 32));
            default:
                return unchecked((int)Convert.ToInt64(value));
        }
    }

    private static class TypeIdOf<T>
    {
        public static readonly int Value = TypeId(typeof(T));
    }

    /// <summary>The value's bits read in place, so a typed enum is hashed without boxing.</summary>
    private static class ValueBits<T>
    {
        private static readonly TypeCode Code = Type.GetTypeCode(typeof(T).IsEnum ? Enum.GetUnderlyingType(typeof(T)) : typeof(T));

        public static int Hash(T value)
        {
            switch (Code)
            {
                case TypeCode.SByte: return Unsafe.As<T, sbyte>(ref value);
                case TypeCode.Byte: return Unsafe.As<T, byte>(ref value);
                case TypeCode.Int16: return Unsafe.As<T, short>(ref value);
                case TypeCode.UInt16: return Unsafe.As<T, ushort>(ref value);
                case TypeCode.Int32: return Unsafe.As<T, int>(ref value);
                case TypeCode.UInt32: return unchecked((int)Unsafe.As<T, uint>(ref value));
                case TypeCode.Int64:
                    long l = Unsafe.As<T, long>(ref value);
                    return unchecked((int)l ^ (int)(l >> 32));
                case TypeCode.UInt64:
                    ulong u = Unsafe.As<T, ulong>(ref value);
                    return unchecked((int)u ^ (int)(u >> 32));
                default:
                    return EqualityComparer<T>.Default.GetHashCode(value!);
            }
        }
    }
}

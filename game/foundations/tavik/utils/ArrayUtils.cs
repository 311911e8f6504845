/*
 * Reorders lists and arrays in place and finds the element nearest to a point. The
 * RandomSortWithCopy overloads copy first and shuffle only the copy, so the source keeps its
 * order. The sorts are nested loops of about n*n/2 comparisons, each evaluating two keys or
 * distances, so their cost climbs quickly with length. No state is kept between calls.
 */
using System.Numerics;
using Engine.Core;

namespace Tavik.Utils;

/// <summary>In-place ordering, shuffling and nearest-item search over lists and arrays.</summary>
public static class ArrayUtils
{
    /// <summary>Swaps every index with a uniformly random one (itself included); not Fisher-Yates.</summary>
    public static void RandomSort<T>(List<T> list)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            // The index must stay below count, so this depends on Range excluding its upper bound.
            int r = Rand.Range(0, count);
            (list[i], list[r]) = (list[r], list[i]);
        }
    }

    public static void RandomSort<T>(T[] array)
    {
        int count = array.Length;
        for (int i = 0; i < count; i++)
        {
            int r = Rand.Range(0, count);
            (array[i], array[r]) = (array[r], array[i]);
        }
    }

    public static void RandomSortWithCopy<T>(List<T> list, out List<T> sortedList)
    {
        // The copy is shallow: elements of a reference type are shared with the source, and only
        // their order is independent.
        sortedList = new List<T>(list);
        RandomSort(sortedList);
    }

    public static void RandomSortWithCopy<T>(List<T> list, out T[] sortedArray)
    {
        sortedArray = list.ToArray();
        RandomSort(sortedArray);
    }

    public static void RandomSortWithCopy<T>(T[] array, out T[] sortedArray)
    {
        sortedArray = (T[])array.Clone();
        RandomSort(sortedArray);
    }

    public static void RandomSortWithCopy<T>(T[] array, out List<T> sortedList)
    {
        sortedList = new List<T>(array);
        RandomSort(sortedList);
    }

    /// <summary>Bubble sort by increasing key; swaps only on a strictly greater key, so equal keys keep their order.</summary>
    public static void OrderBy<T>(List<T> list, Func<T, float> getValueFunc)
    {
        int length = list.Count;
        // Each pass carries the largest remaining key to the end, so the inner loop can stop i
        // places earlier. Keys 3, 1, 2 become 1, 2, 3 in the first pass, and the second compares
        // only 1 with 2.
        for (int i = 0; i < length - 1; i++)
            for (int j = 0; j < length - 1 - i; j++)
                if (getValueFunc(list[j]) > getValueFunc(list[j + 1]))
                    (list[j], list[j + 1]) = (list[j + 1], list[j]);
    }

    public static void OrderBy<T>(T[] array, Func<T, float> getValueFunc)
    {
        int length = array.Length;
        for (int i = 0; i < length - 1; i++)
            for (int j = 0; j < length - 1 - i; j++)
                if (getValueFunc(array[j]) > getValueFunc(array[j + 1]))
                    (array[j], array[j + 1]) = (array[j + 1], array[j]);
    }

    /// <summary>By increasing squared distance of each component's object from pos.</summary>
    public static void OrderByDistance<T>(List<T> list, Vector3 pos) where T : Component
    {
        // After each outer step, list[i] holds the nearest of the remaining elements. Unlike
        // OrderBy, this can reorder ties: for distances 2a, 2b, 1 the swap of 2a with 1 gives 1,
        // 2b, 2a.
        for (int i = 0; i < list.Count - 1; i++)
            for (int k = i + 1; k < list.Count; k++)
                if (Vector3.DistanceSquared(list[i].Transform.Position, pos) > Vector3.DistanceSquared(list[k].Transform.Position, pos))
                    (list[i], list[k]) = (list[k], list[i]);
    }

    /// <summary>The first of equally close elements wins; null for an empty list.</summary>
    public static T? GetClosest<T>(List<T> list, Vector3 pos) where T : Component
    {
        T? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            float d = Vector3.DistanceSquared(list[i].Transform.Position, pos);
            // Squared distances rank the same as real ones, so no square root is needed.
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = list[i];
        }
        return best;
    }

    public static T? GetClosestBy<T>(List<T> list, Vector3 pos, Func<T, Vector3> getItemPos)
    {
        // T is unconstrained, so for a value type an empty list gives default(T), such as a zeroed
        // struct, and not null.
        T? best = default;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            float d = Vector3.DistanceSquared(getItemPos(list[i]), pos);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = list[i];
        }
        return best;
    }
}

using Engine.Core;

namespace Tavik.Extentions;

public static class ArrayEx
{
    /// <summary>An element at a uniformly random index; the default value for a missing or empty list.</summary>
    public static T? GetOneRandom<T>(this IList<T>? array)
    {
        if (array is null || array.Count == 0) return default;
        return array[Rand.Range(0, array.Count)];
    }

    /// <summary>Bubble sort into increasing order; isFirstLargerFunc(a, b) is true when a is larger.
    /// A pass that swaps nothing ends it.</summary>
    public static void SortByIncrease<T>(this T[] arr, Func<T, T, bool> isFirstLargerFunc)
    {
        for (int i = 0; i < arr.Length; i++)
        {
            bool swapped = false;
            for (int j = 0; j < arr.Length - 1 - i; j++)
            {
                if (!isFirstLargerFunc(arr[j], arr[j + 1])) continue;
                (arr[j], arr[j + 1]) = (arr[j + 1], arr[j]);
                swapped = true;
            }
            if (!swapped) return;
        }
    }
}

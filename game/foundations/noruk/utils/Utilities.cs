namespace Noruk.Utils;

public static class Utilities
{
    /// <summary>Calls the action for every item in order with its index from 0; an action's error reaches the caller.</summary>
    public static void Each<T>(IEnumerable<T> sequence, Action<T, int> action)
    {
        int index = 0;
        foreach (var item in sequence) action(item, index++);
    }
}

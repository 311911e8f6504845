namespace HyperFramework;

/// <summary>A hub event with one argument whose listeners come and go without allocating.</summary>
public sealed class HubEvent<T> : HubListeners<Action<T>>
{
    public void Raise(T value)
    {
        int count = BeginRaise();
        try
        {
            for (int i = 0; i < count; i++) At(i)?.Invoke(value);
        }
        finally { EndRaise(); }
    }
}

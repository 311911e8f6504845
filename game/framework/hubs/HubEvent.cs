namespace HyperFramework;

/// <summary>A hub event without arguments whose listeners come and go without allocating.</summary>
public sealed class HubEvent : HubListeners<Action>
{
    public void Raise()
    {
        int count = BeginRaise();
        try
        {
            for (int i = 0; i < count; i++) At(i)?.Invoke();
        }
        finally { EndRaise(); }
    }
}

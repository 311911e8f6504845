namespace Tavik.Events;

/// <summary>A listener of enum events: its containers, hashed before it is registered.</summary>
public interface ILESListener : ILESRawListener
{
    int ContainersCount { get; }
    ILESContainer? GetContainer(int index);
    void HashCallbacks();
}

using Tavik.Events.Composite;

namespace Tavik.Events;

/// <summary>A plain callback receiver: listener, container and component in one.</summary>
public interface ILESCallback : ILESListener, ILESContainer, ILESComponent
{
}

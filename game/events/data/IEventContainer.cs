/*
 * Lets containers of different payload types share one dictionary and be emptied together.
 */
namespace Tavik.Events.Data;

public interface IEventContainer
{
    void CleanupAll();
}

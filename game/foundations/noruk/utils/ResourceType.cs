/*
 * Selects which wrapper ResourceFactory.LoadResource builds around a path.
 */
namespace Noruk.Utils;

public enum ResourceType
{
    Prefab = 0,
    Xml = 1,
    Texture2D = 2,
}

using Engine.Core;

namespace Krovex.QueenRoom.Utils;

/// <summary>Stands this scene object in for another, where the components looked up from here live.</summary>
public class ObjectProxy : Component
{
    public SceneObject? proxyObj;

    public SceneObject? ProxyObj => proxyObj;
}

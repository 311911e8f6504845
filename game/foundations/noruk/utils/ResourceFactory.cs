/*
 * Maps a resource kind to a new wrapper on each call. The wrapper loads in its constructor, so
 * load errors surface here.
 */
using Engine.Core;
using Noruk.Utils.Singletons;

namespace Noruk.Utils;

/// <summary>Makes resource wrappers by kind.</summary>
public class ResourceFactory : SingletonObject<ResourceFactory>
{
    public AResource<TU>? LoadResource<TU>(string path, ResourceType type) where TU : class
    {
        switch (type)
        {
            case ResourceType.Prefab: return new PrefabResource<TU>(path);
            case ResourceType.Xml: return new XmlResource<TU>(path);
            case ResourceType.Texture2D: return new Texture2dResource<TU>(path);
            // An unsupported kind gives null, whereas a missing resource gives a wrapper whose
            // MilledResource is null.
            default:
                Log.Error("[ResourceFactory] [LoadResource] unsupported resource type " + type);
                return null;
        }
    }
}

using Engine.Core;
using Noruk.Utils.Singletons;

namespace HyperFramework;

/// <summary>Makes new instances of resources by path and hands out the tuning databases.</summary>
public sealed class ObjectsFactory : SingletonObject<ObjectsFactory>
{
    private const string Owner = "ObjectsFactory";

    /// <summary>A new instance of the template at that path, or null (with an error) when there is none.</summary>
    public SceneObject? GetNewInstance(string path, Transform? parent = null)
    {
        var template = Resources.Load<Template>(path);
        if (template is null)
        {
            Log.Error(Owner, "[GetNewInstance] no template at " + path);
            return null;
        }
        return Templates.Instantiate(template, parent);
    }

    /// <summary>A data asset by path (read-only at run time).</summary>
    public T? GetResource<T>(string path) where T : class => Resources.Load<T>(path);

    /// <summary>The tuning database of that kind, or null when content did not register it.</summary>
    public T? GetDatabase<T>(DatabaseType type) where T : class => Resources.Load<T>(DatabasePaths.Of(type));
}

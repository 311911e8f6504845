using System.Numerics;
using Engine.Core;
using HyperFramework.Tuning;
using Noruk.Utils.Singletons;

namespace HyperFramework;

/// <summary>Spawns named effects from the effect database.</summary>
public sealed class FxManager : SingletonMonoBehaviour<FxManager>
{
    private const string Owner = "FxManager";
    private readonly Dictionary<string, string> _templates = new(StringComparer.Ordinal);

    public bool IsInitialized { get; private set; }

    public void Init()
    {
        _templates.Clear();
        var database = ObjectsFactory.Instance.GetDatabase<FxDatabase>(DatabaseType.Fx);
        if (database is not null)
            foreach (var entry in database.Effects) _templates[entry.Name] = entry.Template;
        IsInitialized = true;
    }

    /// <summary>A new instance of the named effect at the position, or null when the name is unknown.</summary>
    public SceneObject? Spawn(string name, Vector3 position)
    {
        // A scene load takes the manager with it; the next one reads the database again.
        if (!IsInitialized) Init();
        if (!_templates.TryGetValue(name, out var path) || Resources.Load<Template>(path) is not { } template)
        {
            Log.WarningOnce("fx:" + name, Owner, "[Spawn] no effect named " + name);
            return null;
        }
        return Templates.Instantiate(template, position, Quaternion.Identity);
    }
}

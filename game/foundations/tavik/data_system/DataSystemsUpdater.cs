using Engine.Core;
using Tavik.Singleton;

namespace Tavik.DataSystem;

/// <summary>Holds one shared instance of each data system and steps them all every frame, in the order
/// they were first asked for. Made on first use and kept across scene loads.</summary>
public sealed class DataSystemsUpdater : SingletonMonoBehavior<DataSystemsUpdater>
{
    private const string Owner = "DataSystemsUpdater";

    private readonly Dictionary<Type, IDataSystem> _byType = new();
    private readonly List<IDataSystem> _systems = new(8);

    /// <summary>The shared system of this type, made and stepped from the first call on.</summary>
    public static TSystem GetOrCreateSystem<TSystem>() where TSystem : class, IDataSystem, new()
    {
        var updater = Instance;
        if (updater._byType.TryGetValue(typeof(TSystem), out var known)) return (TSystem)known;
        var system = new TSystem();
        updater._byType.Add(typeof(TSystem), system);
        updater._systems.Add(system);
        return system;
    }

    protected override void OnFrame()
    {
        float delta = Time.Delta;
        for (int i = 0; i < _systems.Count; i++)
        {
            // One failing system must not keep the others from their step.
            try { _systems[i].UpdateInternal(delta); }
            catch (Exception ex) { Log.Exception(Owner, ex); }
        }
    }
}

namespace Engine.Core;

/// <summary>Scenes by build index, each a registered builder. Loading replaces the active scene;
/// objects kept alive survive. The unload notice comes before the loaded notice, and the loaded
/// notice after the new scene's objects are enabled.</summary>
public static class Scenes
{
    /// <summary>Frames an asynchronous load takes before it can activate.</summary>
    public const int AsyncLoadFrames = 3;

    private static readonly Dictionary<int, (string name, Action build)> _builders = new();
    private static readonly List<Scene> _loaded = new();
    private static readonly List<PendingLoad> _pending = new();
    private static Scene _keepAlive = new(-1, "KeepAlive");
    private static Scene _active = new(-2, "Untitled");

    private sealed class PendingLoad
    {
        public required int Index;
        public required AsyncOperation Operation;
        public int FramesLeft = AsyncLoadFrames;
    }

    static Scenes()
    {
        _loaded.Add(_active);
        _loaded.Add(_keepAlive);
    }

    /// <summary>The scene new objects go to.</summary>
    public static Scene Active => _active;
    /// <summary>The active scene first, then the keep-alive scene.</summary>
    public static IReadOnlyList<Scene> Loaded => _loaded;
    public static Scene KeepAliveScene => _keepAlive;
    public static int SceneCountInBuild => _builders.Count;

    /// <summary>Raised after the old scene's objects are gone, before the new scene is built.</summary>
    public static event Action<Scene>? SceneUnloaded;
    /// <summary>Raised after a scene is loaded and its objects enabled.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static void Register(int buildIndex, string name, Action build) => _builders[buildIndex] = (name, build);

    public static bool IsRegistered(int buildIndex) => _builders.ContainsKey(buildIndex);

    public static string NameOf(int buildIndex) => _builders.TryGetValue(buildIndex, out var b) ? b.name : "";

    /// <summary>Moves a root object (or the root of its tree) out of its scene so scene loads keep it.</summary>
    public static void KeepAlive(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.RootScene == _keepAlive) return;
        root.RootScene?.RootList.Remove(root);
        root.RootScene = _keepAlive;
        _keepAlive.RootList.Add(root);
    }

    /// <summary>Loads at once: unload, build, enable, notices.</summary>
    public static void Load(int buildIndex)
    {
        if (!_builders.TryGetValue(buildIndex, out var builder))
        {
            Log.Error("Scenes", $"[Load] no scene with build index {buildIndex}");
            return;
        }
        var old = _active;
        var oldRoots = old.RootList.ToArray();
        foreach (var root in oldRoots) EngineObject.DestroyImmediate(root);
        old.IsLoaded = false;
        _loaded.Remove(old);
        SceneUnloaded?.Invoke(old);

        var scene = new Scene(buildIndex, builder.name);
        _active = scene;
        _loaded.Insert(0, scene);
        Lifecycle.BeginBuild();
        try { builder.build(); }
        catch (Exception ex) { Log.Exception("Scenes", ex); }
        finally { Lifecycle.EndBuild(); }
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Loads over a few frames; progress holds at 0.9 while activation is not allowed.</summary>
    public static AsyncOperation LoadAsync(int buildIndex)
    {
        var op = new AsyncOperation();
        if (!_builders.ContainsKey(buildIndex))
        {
            Log.Error("Scenes", $"[LoadAsync] no scene with build index {buildIndex}");
            op.Complete();
            return op;
        }
        _pending.Add(new PendingLoad { Index = buildIndex, Operation = op });
        return op;
    }

    /// <summary>Called by the loop once a frame, after routines.</summary>
    internal static void StepLoads()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var load = _pending[i];
            if (load.FramesLeft > 0)
            {
                load.FramesLeft--;
                load.Operation.Progress = 0.9f * (AsyncLoadFrames - load.FramesLeft) / AsyncLoadFrames;
                continue;
            }
            if (!load.Operation.AllowActivation)
            {
                load.Operation.Progress = 0.9f;
                continue;
            }
            _pending.RemoveAt(i);
            Load(load.Index);
            load.Operation.Complete();
            return; // one activation per frame
        }
    }

    internal static void Reset()
    {
        _pending.Clear();
        _loaded.Clear();
        _keepAlive = new Scene(-1, "KeepAlive");
        _active = new Scene(-2, "Untitled");
        _loaded.Add(_active);
        _loaded.Add(_keepAlive);
        SceneUnloaded = null;
        SceneLoaded = null;
    }

    internal static void ClearBuilders() => _builders.Clear();
}

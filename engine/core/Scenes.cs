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
        public LoadSceneMode Mode;
        public bool Unload;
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

    // Handler lists rather than delegates: every local bus of an enemy woken in a fight subscribes here.
    private static readonly HandlerList<Scene> _unloadedHandlers = new(64);
    private static readonly HandlerList<Scene> _loadedHandlers = new(16);

    /// <summary>Raised after the old scene's objects are gone, before the new scene is built.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => _unloadedHandlers.Append(value);
        remove => _unloadedHandlers.Remove(value);
    }

    /// <summary>Raised after a scene is loaded and its objects enabled.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => _loadedHandlers.Append(value);
        remove => _loadedHandlers.Remove(value);
    }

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
    public static void Load(int buildIndex) => Load(buildIndex, LoadSceneMode.Single);

    /// <summary>Additive builds the scene beside the loaded ones: nothing is unloaded and the active scene stays.</summary>
    public static void Load(int buildIndex, LoadSceneMode mode)
    {
        if (!_builders.TryGetValue(buildIndex, out var builder))
        {
            Log.Error("Scenes", $"[Load] no scene with build index {buildIndex}");
            return;
        }
        if (mode == LoadSceneMode.Additive)
        {
            LoadAdditive(buildIndex, builder);
            return;
        }
        // A single load closes every loaded scene, the additive ones after the active one.
        while (_loaded[0] != _keepAlive)
        {
            var old = _loaded[0];
            var oldRoots = old.RootList.ToArray();
            foreach (var root in oldRoots) EngineObject.DestroyImmediate(root);
            old.IsLoaded = false;
            _loaded.Remove(old);
            _unloadedHandlers.Invoke(old);
        }

        var scene = new Scene(buildIndex, builder.name);
        _active = scene;
        _loaded.Insert(0, scene);
        Lifecycle.BeginBuild();
        try { builder.build(); }
        catch (Exception ex) { Log.Exception("Scenes", ex); }
        finally { Lifecycle.EndBuild(); }
        _loadedHandlers.Invoke(scene);
    }

    private static void LoadAdditive(int buildIndex, (string name, Action build) builder)
    {
        var scene = new Scene(buildIndex, builder.name);
        _loaded.Insert(_loaded.IndexOf(_keepAlive), scene);
        // New objects go to the active scene, so the new one is active while it builds.
        var active = _active;
        _active = scene;
        Lifecycle.BeginBuild();
        try { builder.build(); }
        catch (Exception ex) { Log.Exception("Scenes", ex); }
        finally
        {
            Lifecycle.EndBuild();
            _active = active;
        }
        _loadedHandlers.Invoke(scene);
    }

    /// <summary>The loaded scene of that build index (the active one first), or null.</summary>
    public static Scene? GetLoaded(int buildIndex)
    {
        for (int i = 0; i < _loaded.Count; i++)
            if (_loaded[i].BuildIndex == buildIndex && _loaded[i] != _keepAlive) return _loaded[i];
        return null;
    }

    /// <summary>Loads over a few frames; progress holds at 0.9 while activation is not allowed.</summary>
    public static AsyncOperation LoadAsync(int buildIndex) => LoadAsync(buildIndex, LoadSceneMode.Single);

    /// <summary>Unloads a loaded scene over a few frames: its objects are destroyed and the unload notice
    /// raised. Unloading the active scene makes the next loaded one active (an empty one when none is left).</summary>
    public static AsyncOperation UnloadAsync(int buildIndex)
    {
        var op = new AsyncOperation();
        if (GetLoaded(buildIndex) is null)
        {
            Log.Error("Scenes", $"[UnloadAsync] no loaded scene with build index {buildIndex}");
            op.Complete();
            return op;
        }
        _pending.Add(new PendingLoad { Index = buildIndex, Operation = op, Unload = true });
        return op;
    }

    private static void Unload(int buildIndex)
    {
        var scene = GetLoaded(buildIndex);
        if (scene is null) return;
        var roots = scene.RootList.ToArray();
        foreach (var root in roots) EngineObject.DestroyImmediate(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (scene == _active)
        {
            _active = _loaded[0] != _keepAlive ? _loaded[0] : new Scene(-2, "Untitled");
            if (_active != _loaded[0]) _loaded.Insert(0, _active);
        }
        _unloadedHandlers.Invoke(scene);
    }

    public static AsyncOperation LoadAsync(int buildIndex, LoadSceneMode mode)
    {
        var op = new AsyncOperation();
        if (!_builders.ContainsKey(buildIndex))
        {
            Log.Error("Scenes", $"[LoadAsync] no scene with build index {buildIndex}");
            op.Complete();
            return op;
        }
        _pending.Add(new PendingLoad { Index = buildIndex, Operation = op, Mode = mode });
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
            if (load.Unload) Unload(load.Index);
            else Load(load.Index, load.Mode);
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
        _unloadedHandlers.Clear();
        _loadedHandlers.Clear();
    }

    internal static void ClearBuilders() => _builders.Clear();
}

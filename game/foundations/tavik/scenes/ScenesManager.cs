/*
 * Starts engine load and unload operations and watches each with a routine. WaitFor checks the
 * operation once per frame, then calls OnLoaded or OnUnloaded, which update loadedScenes before
 * the caller's callback runs. A non-null loadRoutine acts as the lock that makes a second
 * LoadScene return false; unloading has no lock but accepts only scenes recorded in loadedScenes.
 */
using System.Collections;
using Engine.Core;
using Tavik.Singleton;

namespace Tavik.Scenes;

/// <summary>Loads and unloads scenes by build index asynchronously and remembers which it loaded.
/// One load at a time; unloads may overlap. Loads its start scene before its first frame, so the scene
/// that holds it must keep it alive.</summary>
public class ScenesManager : SingletonMonoBehavior<ScenesManager>
{
    public int onStartLoadSceneIndex;

    /// <summary>
    /// Keeps the last requested index after the load ends; IsLoading tells whether one is still
    /// running.
    /// </summary>
    private int currLoadingSceneIndex;
    /// <summary>
    /// Set even when UnloadScene then refuses the scene.
    /// </summary>
    private int currUnloadingSceneIndex;
    private Routine? loadRoutine;
    private Routine? unloadRoutine;
    private readonly HashSet<int> loadedScenes = new();

    public int CurrLoadingSceneIndex => currLoadingSceneIndex;
    public int CurrUnloadingSceneIndex => currUnloadingSceneIndex;
    public bool IsLoading => loadRoutine is not null;

    protected override void OnStart() => LoadScene(onStartLoadSceneIndex, LoadSceneMode.Single);

    public bool LoadScene(int scene, LoadSceneMode loadSceneMode = LoadSceneMode.Single, Action? onLoadedCallback = null)
    {
        if (loadRoutine is not null)
        {
            Log.Warning(Name, "Attempts to start load scene before current scene loaded.");
            return false;
        }
        currLoadingSceneIndex = scene;
        var operation = Engine.Core.Scenes.LoadAsync(scene, loadSceneMode);
        var routine = StartRoutine(WaitFor(operation, () => OnLoaded(operation, scene, loadSceneMode, onLoadedCallback)));
        // A routine that finished inside its first step has already cleared the field.
        if (routine.IsRunning) loadRoutine = routine;
        return true;
    }

    public void UnloadScene(int scene, Action? onUnloadedCallback = null)
    {
        currUnloadingSceneIndex = scene;
        if (!loadedScenes.Contains(scene))
        {
            Log.Warning(Name, "Cannot unload " + scene + ", because scene not loaded.");
            return;
        }
        var operation = Engine.Core.Scenes.UnloadAsync(scene);
        var routine = StartRoutine(WaitFor(operation, () => OnUnloaded(operation, scene, onUnloadedCallback)));
        // Same guard as in LoadScene: an unload finished in its first step must not leave its
        // routine here.
        if (routine.IsRunning) unloadRoutine = routine;
    }

    /// <summary>
    /// Knows only scenes loaded through this component, so a scene opened any other way gives
    /// false.
    /// </summary>
    public bool IsSceneLoaded(int scene) => loadedScenes.Contains(scene);

    private static IEnumerator WaitFor(AsyncOperation operation, Action onDone)
    {
        while (!operation.IsDone) yield return null;
        onDone();
    }

    private void OnLoaded(AsyncOperation operation, int scene, LoadSceneMode mode, Action? callback)
    {
        // Released before the callback, so the callback itself may start the next load.
        loadRoutine = null;
        operation.AllowActivation = true;
        // A Single load replaces the open scenes: with 2 and 3 recorded, loading 5 leaves only 5.
        if (mode == LoadSceneMode.Single) loadedScenes.Clear();
        loadedScenes.Add(scene);
        callback?.Invoke();
    }

    private void OnUnloaded(AsyncOperation operation, int scene, Action? callback)
    {
        unloadRoutine = null;
        operation.AllowActivation = true;
        loadedScenes.Remove(scene);
        callback?.Invoke();
    }
}

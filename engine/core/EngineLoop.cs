using Engine.Input;

namespace Engine.Core;

/// <summary>The frame loop. The host calls Step once a frame with the real time that passed;
/// headless tests call it with 1/60. Order: input, fixed steps, starts, frame, routines, scene loads,
/// tweens, late frame, animators, end-of-frame routines, destroys, preference flush.</summary>
public static class EngineLoop
{
    private static readonly List<IEngineSystem> _systems = new();
    private static readonly List<Action> _resetHooks = new();
    private static readonly List<Action> _overlays = new();
    private static float _fixedAccumulator;

    /// <summary>At most this many fixed steps a frame, so a stall cannot cause a spiral of catch-up.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    public static bool QuitRequested { get; private set; }
    public static bool HasQuit { get; private set; }
    public static bool Focused { get; private set; } = true;

    public static void AddSystem(IEngineSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    /// <summary>Static state outside the engine (caches, hubs) that must be cleared with it.</summary>
    public static void OnReset(Action hook)
    {
        if (!_resetHooks.Contains(hook)) _resetHooks.Add(hook);
    }

    public static void Step(float realDelta)
    {
        if (HasQuit) return;
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        float unscaled = MathF.Min(realDelta, Time.MaxDelta);
        Time.UnscaledDelta = unscaled;
        Time.Delta = unscaled * Time.TimeScale;
        Time.Now += Time.Delta;
        Time.RealNow += unscaled;
        Time.FrameCount++;

        RunSystems(EnginePhase.Input);

        _fixedAccumulator += Time.Delta;
        int steps = 0;
        float frameDelta = Time.Delta;
        while (_fixedAccumulator >= Time.FixedDelta - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDelta;
            steps++;
            Time.InFixedStep = true;
            Time.Delta = Time.FixedDelta;
            Time.FixedNow += Time.FixedDelta;
            RunSystems(EnginePhase.FixedStep);
            Lifecycle.RunStarts();
            Lifecycle.CallableFixed.Walk(ComponentSteps.FixedStep);
            Routines.StepFixed();
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0f;
        Time.Delta = frameDelta;

        Lifecycle.RunStarts();
        Lifecycle.CallableFrame.Walk(ComponentSteps.Frame);
        Routines.StepFrame();
        Scenes.StepLoads();
        RunSystems(EnginePhase.AfterRoutines);
        Lifecycle.CallableLateFrame.Walk(ComponentSteps.LateFrame);
        RunSystems(EnginePhase.AfterLateFrame);
        Routines.StepEndOfFrame();
        Lifecycle.RunDestroys();
        RunSystems(EnginePhase.EndOfFrame);

        if (QuitRequested) Quit();
    }

    /// <summary>An engine panel drawn with <see cref="ImmediateGui"/> above every component's overlay (advert panel,
    /// debug panel). Registered once; kept across resets.</summary>
    public static void AddOverlay(Action draw)
    {
        if (!_overlays.Contains(draw)) _overlays.Add(draw);
    }

    /// <summary>Runs the immediate-mode overlay of every component that draws one, then the engine's panels;
    /// the host calls it when drawing.</summary>
    public static void RunImmediateGui()
    {
        ImmediateGui.BeginFrame();
        var list = Lifecycle.GuiList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.OnImmediateGui(); }
            catch (Exception ex) { Log.Exception(c.SceneObject.Name, ex); }
        }
        for (int i = 0; i < _overlays.Count; i++)
        {
            try { _overlays[i](); }
            catch (Exception ex) { Log.Exception("Overlay", ex); }
        }
    }

    public static void SetFocus(bool focused)
    {
        if (Focused == focused) return;
        Focused = focused;
        var list = Lifecycle.FocusList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            try { c.OnApplicationFocus(focused); }
            catch (Exception ex) { Log.Exception(c.SceneObject.Name, ex); }
        }
    }

    /// <summary>Asks to quit at the end of this frame.</summary>
    public static void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every component, then every system (preferences flush), once.</summary>
    public static void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        var list = Lifecycle.QuitList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            try { c.OnApplicationQuit(); }
            catch (Exception ex) { Log.Exception(c.SceneObject.Name, ex); }
        }
        RunSystems(EnginePhase.Quit);
    }

    /// <summary>Forgets every object, scene, routine, timer, run flag and screen size, and runs every reset hook;
    /// registered systems and scene builders stay. Tests call it first.</summary>
    public static void Reset()
    {
        Lifecycle.Reset();
        Routines.Reset();
        Scenes.Reset();
        Time.Reset();
        Log.Reset();
        ImmediateGui.Reset();
        App.Reset();
        Screen.Reset();
        Rand.Reset();
        Pointer.Reset();
        Keyboard.Reset();
        Engine.Platform.Haptics.Reset();
        _fixedAccumulator = 0f;
        QuitRequested = false;
        HasQuit = false;
        Focused = true;
        foreach (var system in _systems) system.Reset();
        foreach (var hook in _resetHooks) hook();
    }

    private static void RunSystems(EnginePhase phase)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if ((s.Phases & phase) == 0) continue;
            try { s.Step(phase); }
            catch (Exception ex) { Log.Exception(s.GetType().Name, ex); }
        }
    }
}

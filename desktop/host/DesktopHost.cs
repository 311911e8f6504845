using Desktop.Cli;
using Desktop.Input;
using Desktop.Rendering;
using Desktop.Text;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Host;

/// <summary>The window: opens it, then each frame feeds input, steps the engine, runs the host services
/// and draws the game view letterboxed into the window.</summary>
internal static class DesktopHost
{
    public const string Title = "Krovex";
    private const float FixedFrame = 1f / 60f;

    /// <summary>Runs until the window closes, the game quits or the asked number of frames is done.
    /// <paramref name="loadFirstScene"/> builds the world while the window opens.</summary>
    public static int Run(HostOptions options, Action loadFirstScene, TextWriter output, TextWriter errors)
    {
        // Without a display the windowing library fails deep inside and takes the process down: say so first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            errors.WriteLine("krovex: cannot open a window: DISPLAY is not set (on a machine without a screen, run under xvfb-run)");
            return 1;
        }
        App.IsHeadless = false;
        var world = ParallelStart.Begin(loadFirstScene);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        LibraryLog.Install();
        LibraryFileWrites.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Screen.Width, Screen.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            world.Finish();
            errors.WriteLine("krovex: cannot open a window (is a display available?)");
            return 1;
        }
        Raylib.SetWindowMinSize(Screen.Width / 4, Screen.Height / 4);
        InputFeeder.Open();
        Raylib.SetExitKey(KeyboardKey.Null);
        bool counted = options.Frames is not null;

        int exitCode = 0;
        var fonts = new FontCache();
        var meshes = new MeshCache();
        var lit = new LitShader();
        var targets = new RenderTargets();
        var context = new DrawContext(options, fonts, meshes, lit, targets);
        var passes = new DrawPassRegistry();
        DrawPasses.RegisterAll(passes);
        var view = new GameViewRenderer(context, passes, Screen.Width, Screen.Height);
        // An open-ended run keeps the first ten minutes of frame times for --stats.
        var stats = new FrameStats(options.Frames ?? 36_000, options.SteadyFrame);

        world.Finish();
        // A counted run (smoke test, benchmark) goes as fast as it can, stepping fixed 1/60 s frames; an
        // open-ended one is paced by the host at the rate the first scene asked for, polling input while it waits.
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer(App.TargetFrameRate);
        foreach (var service in passes.Services) service.Start(context);

        int frame = 0;
        using var signals = Engine.Platform.QuitSignals.Listen();
        bool failureDrawn = false;
        while (!Raylib.WindowShouldClose() && !EngineLoop.HasQuit)
        {
            if (signals.QuitRequested) EngineLoop.RequestQuit();
            long start = FrameStats.Now;
            stats.BeginFrame();
            var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Screen.Width, Screen.Height);
            InputFeeder.Feed();
            EngineLoop.SetFocus(Raylib.IsWindowFocused());
            EngineLoop.Step(counted ? FixedFrame : Raylib.GetFrameTime());
            var services = passes.Services;
            for (int i = 0; i < services.Count; i++) services[i].Frame(context);

            view.MatchWindow(letterbox);
            view.Render();
            if (Engine.Platform.ScreenCapture.TryTakeRequest(out var capture) && !Screenshot.TrySave(view.Target, capture, out var captureError)) Log.Error("ScreenCapture", captureError);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(10, 10, 12, 255));
            ViewPresenter.Draw(view.Target, letterbox);
            Raylib.EndDrawing();
            InputFeeder.Sample();
            for (int i = 0; i < services.Count; i++) services[i].Presented(context);
            stats.EndFrame(start, view.DrawCalls, view.Instances);

            if (counted && ++frame >= options.Frames) break;
            // A counted run stops once the start-up failure is on screen: its screenshot shows the line.
            if (counted && failureDrawn) break;
            failureDrawn = Engine.Platform.StartupFailure.HasFailed;
            if (!counted) pacer.WaitForNextFrame();
        }
        if (Engine.Platform.StartupFailure.HasFailed) exitCode = 1;

        if (options.Screenshot is { } file && !Screenshot.TrySave(view.Target, file, out var shotError))
        {
            errors.WriteLine("krovex: " + shotError);
            exitCode = 1;
        }

        if (!EngineLoop.HasQuit) EngineLoop.Quit();
        foreach (var service in passes.Services) service.Stop();
        foreach (var pass in passes.World) (pass as IDisposable)?.Dispose();
        foreach (var pass in passes.Screen) (pass as IDisposable)?.Dispose();
        view.Dispose();
        targets.Dispose();
        meshes.Dispose();
        lit.Dispose();
        fonts.Dispose();
        InputFeeder.Close();
        Raylib.CloseWindow();

        if (options.Stats) stats.Print(output);
        return exitCode;
    }
}

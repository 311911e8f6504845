/*
 * Picks one benchmark suite from the first argument and returns that suite's exit code as the
 * process's own. Later arguments choose variants, mostly by a flag in second place. An unknown or
 * missing suite name prints the usage to standard error and returns 2, which keeps it apart from
 * the 1 that a suite gives for a missed target.
 */
namespace Bench;

/// <summary>Benchmarks: dotnet run --project bench -c Release -- SUITE. Each prints "name: value" lines.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string suite = args.Length > 0 ? args[0] : "";
        // Runs ahead of the switch and takes the whole argument array, whereas the headless run
        // below gets only what follows the flag.
        if (suite == "level" && args.Length > 1 && args[1] == "--headless") HeadlessLevelRun.StartJitProfile(args);
        switch (suite)
        {
            case "engine": return EngineBench.Run();
            case "tweens": return TweenBench.Run();
            case "events": return EventsBench.Run();
            case "physics": return PhysicsBench.Run();
            case "window": return WindowBench.Run(args.Length > 1 ? args[1] : null);
            case "navigation": return NavigationBench.Run();
            case "effects": return EffectsBench.Run(args.Length > 1 && args[1] == "--headless");
            case "startup": return StartupBench.Run();
            case "hello": Console.WriteLine("hello"); return 0;
            case "ui": return UiBench.Run(args.Length > 1 && args[1] == "--headless");
            case "reactions": return ReactionsBench.Run();
            case "hero": return HeroBench.Run();
            case "enemies": return EnemiesBench.Run();
            // The slice is empty when nothing follows the flag, so the callee must cope with no
            // level name.
            case "level" when args.Length > 1 && args[1] == "--headless": return HeadlessLevelRun.Run(args[2..]);
            case "level" when args.Length > 1 && args[1] == "--all": return AllLevelsRun.Run(args[2..]);
            case "level" when args.Length > 1 && args[1] == "--crowd-window": return CrowdWindowBench.Run();
            case "level" when args.Length > 1 && args[1] == "--heavy-window": return HeavyLevelBench.RunWindowOnly();
            // Reached when no guard above matched, so "level" with an unknown flag runs the full
            // level bench instead of printing the usage.
            case "level": return LevelBench.Run();
            case "boss": return BossBench.Run();
            case "limits": return LevelLimitsBench.Run();
            case "merge": return MergeBench.Run(args);
            case "queen": return QueenBench.Run(args);
            default:
                Console.Error.WriteLine("usage: bench SUITE   (suites: engine, tweens, events, physics, window, navigation, effects, startup, ui, reactions, hero, enemies, level, level --headless LEVEL [--enemies N], level --all [--seed N], level --crowd-window, level --heavy-window, limits, boss, merge [--headless], queen)");
                return 2;
        }
    }
}

namespace Bench;

/// <summary>The level suite's whole-game figures: every level played headless by the autopilot from a fresh
/// process (a child of this one, timed from its start to its exit), the heaviest shipped level played headless in
/// a fresh process for its speed against real time, then in the window for its frame times, bytes and draw calls.
/// Targets: the whole game within its bound with every level that has a file won; the heaviest level won at 100
/// times real time.</summary>
public static class HeavyLevelBench
{
    private static readonly TimeSpan AllLevelsPatience = TimeSpan.FromMinutes(20);
    private static readonly TimeSpan LevelPatience = TimeSpan.FromMinutes(5);
    /// <summary>About a minute of wall time for the 61 levels on this machine today; the bound leaves room for a
    /// loaded machine and for the levels still to come.</summary>
    private const double AllLevelsSecondsTarget = 300;
    private const double SpeedupTarget = 100;

    public static int Run()
    {
        if (!FindHeaviest(out var heavy)) return 1;

        int all = ChildRun.Run(new[] { "level", "--all" }, AllLevelsPatience, out double allSeconds, out var allFigures);
        Measure.Print("levels_all_autoplay_s", Math.Round(allSeconds, 2));
        Measure.Print("levels_all_played", ChildRun.Get(allFigures, "levels_played"));
        Measure.Print("levels_all_won", ChildRun.Get(allFigures, "levels_won"));
        Measure.Print("levels_all_with_file", ChildRun.Get(allFigures, "levels_with_file"));
        bool ok = Measure.Check("levels_all_exit_code", all, 0);
        ok &= Measure.Check("levels_all_autoplay_s", allSeconds, AllLevelsSecondsTarget);

        int one = ChildRun.Run(new[] { "level", "--headless", heavy.Name }, LevelPatience, out _, out var oneFigures);
        double speedup = ChildRun.Get(oneFigures, "level_sim_speedup");
        Measure.Print("heavy_level_won", ChildRun.Get(oneFigures, "level_won"));
        Measure.Print("level_sim_speedup", speedup);
        ok &= Measure.Check("heavy_level_exit_code", one, 0);
        ok &= Measure.CheckAtLeast("level_sim_speedup", speedup, SpeedupTarget);

        ok &= HeavyLevelWindowBench.Run(heavy.Position) == 0;
        return ok ? 0 : 1;
    }

    /// <summary>Only the heaviest level's window pass, with the same figures, for working on one of them.</summary>
    public static int RunWindowOnly() => FindHeaviest(out var heavy) ? HeavyLevelWindowBench.Run(heavy.Position) : 1;

    private static bool FindHeaviest(out LevelFiles.Weighed heavy)
    {
        heavy = LevelFiles.Heaviest(bossOnly: false);
        if (heavy.Position < 0)
        {
            Console.Error.WriteLine("FAILED heavy_level: no level file to weigh");
            return false;
        }
        Console.Error.WriteLine("heaviest level: " + heavy.Name + " with " + heavy.AliveAtOnce + " alive at once");
        Measure.Print("heavy_level_position", heavy.Position);
        Measure.Print("heavy_level_alive_at_once", heavy.AliveAtOnce);
        return true;
    }
}

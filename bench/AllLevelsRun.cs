using Engine.Core;
using Engine.Platform;
using Engine.Ui;
using Krovex.Content;
using Krovex.Content.Level;
using HyperFramework.Phaser;

namespace Bench;

/// <summary>level --all [--seed N]: the whole game played headless by the autopilot in this process from a fresh
/// profile: every level of the list in play order with the lobby visits between them, and the level the list goes
/// on with after its last. Prints one line a level on standard error and the counts as figures; exit 1 when a level
/// with a file was lost or the run stopped short. The level suite runs it in a child process and times it.</summary>
public static class AllLevelsRun
{
    private const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        int seed = 1;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[++i], out int s)) seed = s;
        Log.EchoToConsole = false;
        string data = Path.Combine(Path.GetTempPath(), "krovex-all-levels-" + Environment.ProcessId);
        try
        {
            EngineLoop.Reset();
            App.PersistentDataPath = data;
            App.Autoplay = true;
            App.AutoplaySeed = seed;
            Rand.Seed(seed);
            PublisherSdk.Settings.ReadyDelay = 0.2f;
            GameContent.Install();
            Scenes.Load(0);
            UiSystem.HostLeavesUiAloneBetweenFrames = true;
            int wanted = LevelTable.Count + 1;
            var run = new AutoplayJourney();
            run.Play(wanted, static () => EngineLoop.Step(Dt));
            foreach (var line in run.Report()) Console.Error.WriteLine(line);
            int won = 0, withFile = 0;
            foreach (var o in run.Outcomes)
            {
                if (o.HasFile) withFile++;
                if (o.Won) won++;
            }
            Measure.Print("levels_played", run.Outcomes.Count);
            Measure.Print("levels_with_file", withFile);
            Measure.Print("levels_won", won);
            Measure.Print("levels_lobby_visits", run.LobbyVisits);
            Measure.Print("levels_all_game_s", Math.Round(run.GameSeconds, 1));
            bool whole = Measure.CheckAtLeast("levels_played", run.Outcomes.Count, wanted);
            // Every level of the list, and the one the list goes on with, must be won.
            bool allWon = Measure.CheckAtLeast("levels_won", won, wanted);
            return whole && allWon ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

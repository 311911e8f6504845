using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using HyperFramework.PlayerData;

namespace SaveLoop;

/// <summary>Saves through the game's real file code in a loop until it is killed or signalled, printing each
/// generation once it is on disk. Tests kill it at random moments, or send it SIGTERM, and then read the folder.
///   SaveLoop profile DIR   the profile, MechanicPassCount counting up from the saved one
///   SaveLoop quit DIR      frames that change a preference; SIGTERM/SIGINT must run the orderly quit</summary>
public static class Program
{
    public const string QuitKey = "OrderlyQuit";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("profile" or "quit"))
        {
            Console.Error.WriteLine("usage: SaveLoop profile|quit DIR");
            return 2;
        }
        Log.EchoToConsole = false;
        var folder = DataFolder.Open(args[1], ProfManager.SaveFolder);
        if (!folder.Ok)
        {
            Console.Error.WriteLine("saveloop: " + folder.Error);
            return 1;
        }
        using var folderLock = folder.Lock;
        App.PersistentDataPath = folder.Path!;
        return args[0] == "profile" ? SaveProfiles() : RunUntilSignalled();
    }

    private static int SaveProfiles()
    {
        var profiles = ProfManager.Instance;
        profiles.Initialize();
        int generation = profiles.DataGameProgress.MechanicPassCount;
        Console.Out.WriteLine("loaded " + generation);
        Console.Out.Flush();
        while (true)
        {
            profiles.DataGameProgress.MechanicPassCount = ++generation;
            // Records make each save a few kilobytes, so a kill often lands inside a write.
            ((List<object>)profiles.DataGameProgress.SavedData![UserDataSaved.MergeParts]).Add("part " + generation);
            profiles.Save();
            Console.Out.WriteLine("saved " + generation);
            Console.Out.Flush();
        }
    }

    private static int RunUntilSignalled()
    {
        using var signals = QuitSignals.Listen();
        new SceneObject("quit-recorder").AddComponent<QuitRecorder>();
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        for (int frame = 0; !EngineLoop.HasQuit; frame++)
        {
            if (signals.QuitRequested) EngineLoop.RequestQuit();
            Prefs.SetInt("Frame", frame);
            EngineLoop.Step(1f / 60f);
            Thread.Sleep(1);
        }
        Console.Out.WriteLine("quit after signal " + signals.Received);
        return 0;
    }

    /// <summary>Stands for the game's quit work: a value set as the application quits, flushed after it.</summary>
    private sealed class QuitRecorder : Component
    {
        protected override void OnApplicationQuit() => Prefs.SetInt(QuitKey, 1);
    }
}

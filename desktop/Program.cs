/*
 * Turns the command line into settings, claims the data folder, then hands control to the desktop
 * host with StartGame as the callback that builds the first scene. The order matters: the folder
 * lock and the App settings are in place before the host runs. StartGame installs the game content
 * and loads a scene, while a scene asked for with --scene is opened later, from a SceneLoaded
 * handler.
 */
using Desktop.Cli;
using Desktop.Host;
using Engine.Core;
using Engine.Storage;

namespace Desktop;

public static class Program
{
    /// <summary>
    /// Exit codes: 2 for a bad command line, 0 after --help, 1 when the data folder cannot be used,
    /// otherwise whatever the host returns.
    /// </summary>
    public static int Main(string[] args)
    {
        if (!FlagParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("krovex: " + error);
            Console.Error.WriteLine(FlagParser.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(FlagParser.Usage);
            return 0;
        }
        // The folder and its save folder must take files, and no other game may be using them.
        var dataFolder = DataFolder.Open(options.DataDir, HyperFramework.PlayerData.ProfManager.SaveFolder);
        if (!dataFolder.Ok)
        {
            Console.Error.WriteLine("krovex: " + dataFolder.Error);
            return 1;
        }
        // Held until Main returns, so the folder stays claimed for the host's whole run.
        using var folderLock = dataFolder.Lock;

        App.PersistentDataPath = dataFolder.Path!;
        App.DebugEnabled = options.Debug;
        Log.ConsoleLevel = options.Debug ? LogLevel.Debug : LogLevel.Info;
        Engine.Platform.DebugPanel.Install();
        App.Autoplay = options.Autoplay;
        App.StartLevel = options.Level;
        App.Muted = options.Mute;
        return DesktopHost.Run(options, () => StartGame(options), Console.Out, Console.Error);
    }

    /// <summary>The profile and the level record exist once start-up has opened the level; the scene then
    /// opens as the game's own buttons open it.</summary>
    private static void OpenAfterStartup(int scene)
    {
        void Opened(Scene loaded)
        {
            if (loaded.BuildIndex != HyperFramework.Settings.SceneMechIndex) return;
            // Unsubscribing before anything is opened makes the request count once; a later return
            // to this scene is left alone.
            Scenes.SceneLoaded -= Opened;
            if (scene == loaded.BuildIndex) return;
            if (!Scenes.IsRegistered(scene))
            {
                Console.Error.WriteLine("krovex: --scene " + scene + " is no scene of the game; the level stays");
                return;
            }
            Krovex.UI.SceneLinks.Open(scene);
        }
        Scenes.SceneLoaded += Opened;
    }

    private static void StartGame(HostOptions options)
    {
        Krovex.Content.GameContent.Install();
        // The handler has to be attached before Scenes.Load, or the load it waits for could go
        // unseen. With a gallery chosen, --scene has no effect.
        if (options.Scene is int scene && options.Gallery is null) OpenAfterStartup(scene);
        Scenes.Load(options.Gallery switch
        {
            "effects" => Krovex.Content.Gallery.EffectsGallery.BuildIndex,
            "physics" => Krovex.Content.Gallery.PhysicsGallery.BuildIndex,
            "weapons" => Krovex.Content.Gallery.WeaponsGallery.BuildIndex,
            "hud" => Krovex.Content.Ui.HudGallery.FightIndex,
            "win" => Krovex.Content.Ui.HudGallery.WinIndex,
            "lose" => Krovex.Content.Ui.HudGallery.LoseIndex,
            "chests" => Krovex.Content.Ui.HudGallery.KeyChestsIndex,
            _ => 0,
        });
    }
}

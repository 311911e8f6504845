using Engine.Core;
using Engine.Platform;
using HyperFramework;
using HyperFramework.Phaser;
using HyperFramework.PlayerData;
using Krovex.Content;
using Krovex.Content.Scenes;

namespace Game.Tests.Framework;

/// <summary>Starts the real game from scene 0 headless, with the SDK's configuration ready after a set delay.</summary>
public abstract class FrameworkFixture : GameFixture
{
    protected string SaveFile => Path.Combine(DataDir + ProfManager.SaveFolder, ProfManager.FileName);

    protected static PhaserObj? PhaserOrNull => SceneObject.FindFirst<Master>()?.Phaser;

    protected static PhaserObj Phaser => PhaserOrNull ?? throw new InvalidOperationException("no phase machine");

    protected static LevelLinkPlaceholder? Module => SceneObject.FindFirst<LevelLinkPlaceholder>();

    protected static UserData Profile => ProfManager.Instance.DataGameProgress;

    /// <summary>Writes a remote configuration override into the data folder (as the service would send it).</summary>
    protected void RemoteOverride(string json)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, RemoteConfig.FileName), json);
    }

    protected void Levels(params int[] indexes) =>
        RemoteOverride("{\"levels_index\":\"{\\\"Indexes\\\":[" + string.Join(",", indexes) + "]}\"}");

    /// <summary>Loads scene 0 as the host does. The phase machine's tests play a stand-in level scene; the level
    /// tests ask for the real one.</summary>
    protected static void Boot(float readyDelay = 0.5f, bool realLevelScene = false)
    {
        PublisherSdk.Settings.ReadyDelay = readyDelay;
        GameContent.Install();
        if (!realLevelScene)
            Scenes.Register(MainGameSceneBuilder.BuildIndex, HyperFramework.Settings.SceneMechName, LevelLinkPlaceholder.BuildScene);
        Scenes.Load(0);
    }

    /// <summary>Boots and steps until the first level scene has been told it is loaded.</summary>
    protected static void BootToFirstLevel(float readyDelay = 0.5f)
    {
        Boot(readyDelay);
        StepUntil(() => PhaserOrNull?.CurrentState is HyperFramework.Phaser.States.NormalMode, 10f);
    }

    /// <summary>Steps until the condition holds; fails after the given seconds of game time.</summary>
    protected static void StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Step();
        }
        Assert.True(condition(), "condition not met within " + maxSeconds + " s");
    }

    /// <summary>The level module of the scene that is up, once the phase machine has handed it its parameters.</summary>
    protected static LevelLinkPlaceholder WaitForLevel(string link)
    {
        StepUntil(() => Module is { } m && m.LevelLink == link && PhaserOrNull?.Observer == m && PhaserOrNull?.CurrentState is HyperFramework.Phaser.States.NormalMode, 10f);
        return Module!;
    }

    protected static string Link(string name) => LevelTable.LinkFolder + name;
}

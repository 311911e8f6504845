/*
 * Install registers the templates, the tuning data and the scene builders, and BuildStartupObjects
 * then creates the objects of the start-up scene, finding the scene transfer by its registered
 * name. Install has to run first, because a lookup that finds nothing skips the transfer without
 * an error.
 */
using Engine.Core;
using HyperFramework;
using HyperFramework.Tuning;
using Krovex.Content.Scenes;

namespace Krovex.Content.Framework;

/// <summary>Registers the framework's content: its templates, tuning databases and the game scenes.</summary>
public static class FrameworkContent
{
    public static void Install()
    {
        // The options panel's template is made first and passed into the phaser's template, so it
        // is not registered under a name of its own here.
        Resources.Register(HyperFramework.Phaser.PhaserObj.TemplateName, PhaserTemplate.Create(OptionsPanelTemplates.CreatePanel()));
        Resources.Register(SceneTransferTemplate.Name, SceneTransferTemplate.Create());
        TuningLoader.UseShapes(TuningJsonShapes.Default);
        TuningLoader.PrepareShapes(TuningJsonShapes.Tables);
        TuningLoader.RegisterDefaults();
        Engine.Core.Scenes.Register(MergeLobbySceneBuilder.BuildIndex, HyperFramework.Settings.SceneMergeLobbyName, MergeLobbySceneBuilder.Build);
        Engine.Core.Scenes.Register(QueenRoomSceneBuilder.BuildIndex, HyperFramework.Settings.SceneQueenRoomName, QueenRoomSceneBuilder.Build);
        Engine.Core.Scenes.Register(MainGameSceneBuilder.BuildIndex, HyperFramework.Settings.SceneMechName, MainGameSceneBuilder.Build);
        Engine.Core.Scenes.Register(ArenaSceneBuilder.BuildIndex, HyperFramework.Settings.SceneArenaName, ArenaSceneBuilder.Build);
    }

    /// <summary>The start-up scene's framework objects: the scene transfer and the master object.</summary>
    public static void BuildStartupObjects()
    {
        // A transfer that already exists is kept, so building these objects again does not add a
        // second one.
        if (!SceneTransfer.HasInstance && Resources.Load<Template>(SceneTransferTemplate.Name) is { } transfer)
            Templates.Instantiate(transfer);
        new SceneObject("Master").AddComponent<Master>();
    }
}

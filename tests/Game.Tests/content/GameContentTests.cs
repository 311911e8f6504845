using Engine.Core;
using HyperFramework;
using Krovex.Content;
using Krovex.Content.Gallery;
using Krovex.Content.Scenes;

namespace Game.Tests.content;

public sealed class GameContentTests : GameFixture
{
    /// <summary>Registering a second scene under a taken build index silently replaces the first: each keeps its own.</summary>
    [Fact]
    public void EverySceneOfTheContentKeepsItsOwnBuildIndex()
    {
        GameContent.Install();
        var expected = new (int index, string name)[]
        {
            (StartupSceneBuilder.BuildIndex, StartupSceneBuilder.SceneName),
            (MergeLobbySceneBuilder.BuildIndex, Settings.SceneMergeLobbyName),
            (QueenRoomSceneBuilder.BuildIndex, Settings.SceneQueenRoomName),
            (MainGameSceneBuilder.BuildIndex, Settings.SceneMechName),
            (ArenaSceneBuilder.BuildIndex, Settings.SceneArenaName),
            (EffectsGallery.BuildIndex, EffectsGallery.SceneName),
            (ReactionsGallery.BuildIndex, ReactionsGallery.SceneName),
            (PhysicsGallery.BuildIndex, PhysicsGallery.SceneName),
        };
        foreach (var (index, name) in expected) Assert.Equal(name, Scenes.NameOf(index));
    }
}

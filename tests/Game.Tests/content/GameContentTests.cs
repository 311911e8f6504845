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

    /// <summary>A health figure shown for the first time in a fight builds no string: the game made it while it
    /// started.</summary>
    [Theory]
    [InlineData(1234)]
    [InlineData(GameContent.LabelsMadeAhead - 1)]
    public void Labels_a_fight_shows_are_made_while_the_game_starts(int value)
    {
        GameContent.Install();
        // Compiled and touched on another value first, so the count below is the labels' own.
        _ = Krovex.UI.NumberLabels.Get(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string figure = Krovex.UI.NumberLabels.Get(value);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), figure);
        Assert.Equal(0, spent);
    }
}

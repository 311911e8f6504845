/*
 * Plays the room's real content without a display, from landing through planting, feeding and
 * collecting to closing and reopening. Open loads the scene on the test clock, WalkTo places the
 * avatar and runs frames so that areas react, and AreaOf finds an area by its save name. Results
 * are read from the wallet, the area behaviours and the save file. Other tests cover the choice of
 * wallet, the figure's look and allocations per frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Krovex;
using Krovex.Content;
using Krovex.Content.Scenes;
using Krovex.QueenRoom;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.TimeUtils;
using Tavik.Events;

namespace Game.Tests.QueenRoom;

/// <summary>The shipped room played headless: the blob lands, walks onto a nest and the feeding pad, the game
/// closes, two hours pass, and the room opens again.</summary>
public class QueenRoomSceneTests : QueenRoomFixture
{
    /// <summary>
    /// The clock is set at each opening, because the second one follows an EngineLoop.Reset and
    /// must still read the test's time. The two steps let the scene start before the room is looked
    /// up.
    /// </summary>
    private QueenRoomCtrl Open()
    {
        GameContent.Install();
        GameTime.Clock = Clock;
        Scenes.Load(QueenRoomSceneBuilder.BuildIndex);
        Step(2);
        return SceneObject.FindFirst<QueenRoomCtrl>()!;
    }

    private static InteractableAreaCtrl AreaOf(QueenRoomCtrl room, string name) => room.areas.Find(a => a.SaveName == name)!;

    /// <summary>
    /// Moves the body and the transform together, so that physics and scene agree on the position,
    /// then runs frames for the areas there to respond.
    /// </summary>
    private static void WalkTo(PlayerCtrl avatar, Vector3 to, float seconds = 0.6f)
    {
        avatar.GetComponent<Engine.Physics.RigidBody>()!.Position = to;
        avatar.Transform.Position = to;
        StepSeconds(seconds);
    }

    [Fact]
    public void The_blob_lands_plants_an_egg_feeds_the_queen_and_finds_the_chest_fuller_and_the_egg_grown_two_hours_later()
    {
        var room = Open();
        Assert.True(room.IsLoaded);
        var avatar = SceneObject.FindFirst<PlayerCtrl>()!;
        var wallet = Assert.IsType<PlayerCurrencyFake>(avatar.PlayerCurrency);
        StepSeconds(3f);
        Assert.True(avatar.HasLanded);

        var farm = AreaOf(room, "eggs").eggsFarmArea;
        WalkTo(avatar, farm.nestsList[0].Transform.Position);
        Assert.True(farm.nestsList[0].IsPlanted);
        // Walks to open floor, so that the avatar has left the nest before it goes to the queen.
        WalkTo(avatar, new Vector3(0f, 0f, -6f), 0.2f);

        var queen = AreaOf(room, "queen").AreaBehavior!;
        int dnaBefore = wallet.GetBalance(ResourceType.Dna);
        WalkTo(avatar, AreaOf(room, "queen").Transform.Position + new Vector3(0f, 0f, -2.1f), 3f);
        // Leaving the pad stops the feeding, and the extra second gives food in flight time to
        // arrive.
        WalkTo(avatar, new Vector3(0f, 0f, -6f), 1f);
        Assert.True(queen.Level > 0 || queen.CurrExp > 0f, string.Join("\n", Logged));
        // One DNA is worth one experience, so what the wallet lost must equal what the queen
        // gained, levels included.
        Assert.Equal(dnaBefore - wallet.GetBalance(ResourceType.Dna), (int)ExpFed(queen));
        // A level gained opens the pop-up, which holds the food in flight until the player collects.
        if (SceneObject.FindFirst<Krovex.QueenRoom.UI.UIQueenPopup>() is { SceneObject.ActiveInHierarchy: true } popup)
        {
            StepSeconds(3.1f);
            popup.collectBtn!.OnClick.Invoke();
            StepSeconds(1f);
        }

        var chest = AreaOf(room, "chest_dna").chestArea;
        WalkTo(avatar, AreaOf(room, "chest_dna").Transform.Position + new Vector3(0f, 0f, -1.4f), 3f);
        WalkTo(avatar, new Vector3(0f, 0f, -6f), 1f);
        // The stock is read after the avatar has left, so what the visit took out doesn't blur the
        // comparison after reopening.
        int before = chest.GetStore(ResourceType.Dna).count;
        int level = queen.Level;
        float exp = queen.CurrExp;

        // Quit ends the session with its usual shutdown and Reset clears the engine. The data path
        // is then pointed at the same folder, or the reopened room would not find its save.
        EngineLoop.Quit();
        EngineLoop.Reset();
        App.PersistentDataPath = DataDir;
        Clock.Advance(TimeSpan.FromHours(2));

        var again = Open();
        var chestAgain = AreaOf(again, "chest_dna").chestArea;
        Assert.True(chestAgain.GetStore(ResourceType.Dna).count > before, before + " " + string.Join("\n", Logged));
        Assert.Equal((level, exp), (AreaOf(again, "queen").AreaBehavior!.Level, AreaOf(again, "queen").AreaBehavior!.CurrExp));
        // The clock has already jumped two hours; the nest still needs a few frames to turn its
        // egg ready.
        StepSeconds(0.3f);
        Assert.True(AreaOf(again, "eggs").eggsFarmArea.nestsList[0].IsReadyToCollect);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    [Fact]
    public void Leaving_while_food_is_in_flight_credits_it_to_the_queen_before_the_room_is_saved()
    {
        var room = Open();
        var avatar = SceneObject.FindFirst<PlayerCtrl>()!;
        var wallet = (PlayerCurrencyFake)avatar.PlayerCurrency!;
        StepSeconds(3f);
        // Half a second is long enough for food to take off but too short for it to land, which
        // the next line confirms.
        WalkTo(avatar, AreaOf(room, "queen").Transform.Position + new Vector3(0f, 0f, -2.1f), 0.5f);
        Assert.True(SceneObject.FindFirst<PlayerItemsSpreadCtrl>()!.FlyingCount > 0);

        // The exit is announced before the scene changes, while the room and its flying food still
        // exist.
        EventAggregator.Invoke(new OnExit());
        Scenes.Load(HyperFramework.Settings.SceneMergeLobbyIndex);
        Step(3);

        var saved = Assert.IsType<QueenSaveData>(Krovex.QueenRoom.Save.QueenRoomSaveFile.Load("QueenRoom")!.GetData("queen"));
        // A detached track with the queen's own level table turns the saved record into a total
        // without opening the room again.
        var track = new QueenBehavior { levelsData = ((QueenBehavior)AreaOf(room, "queen").AreaBehavior!).levelsData };
        track.SetSaveData(saved);
        // The test wallet starts at 200000, so the difference is the DNA spent. Food lost in
        // flight would make the saved experience smaller.
        Assert.Equal(200000 - wallet.GetBalance(ResourceType.Dna), (int)ExpFed(track));
        Assert.True(ExpFed(track) > 0f);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    [Fact]
    public void The_shipped_room_spends_the_real_wallet_and_the_debug_panel_switches_it_to_the_test_wallet()
    {
        App.DebugEnabled = true;
        var economy = new SceneObject("GameEconomy");
        economy.AddComponent<Krovex.Level.GridTokens>();
        economy.AddComponent<Krovex.Level.GameEconomy>().Init(1.2f, 1.2f, 5);
        // The economy has to outlive the scene load in Open, since the room picks the real wallet
        // when it is there. The tests without it get the test wallet.
        Scenes.KeepAlive(economy);
        Open();
        Assert.IsType<PlayerCurrencyWrapper>(SceneObject.FindFirst<PlayerCtrl>()!.PlayerCurrency);

        DebugPanel.Flip(TestWalletToggle());
        Step(3);

        // The avatar and the room are looked up afresh after the switch, as references from before
        // it may belong to a closed scene.
        var wallet = Assert.IsType<PlayerCurrencyFake>(SceneObject.FindFirst<PlayerCtrl>()!.PlayerCurrency);
        Assert.Equal(200000, wallet.GetBalance(ResourceType.Dna));
        Assert.True(SceneObject.FindFirst<QueenRoomCtrl>()!.IsLoaded);
    }

    [Fact]
    public void The_figure_wears_every_mesh_of_the_bought_tentacle_look_on_its_four_tentacles_then_loses_them()
    {
        // The third look is a tube and a lure at its tip: the tube replaces each default, the lure is added to it.
        Engine.Storage.Prefs.SetInt(Krovex.Merge.MetaBoy.TentaclesIndexKey, 2);
        // The look is read from the preferences as the room opens, so the index is stored first.
        Open();
        var rig = SceneObject.FindFirst<Krovex.Merge.MetaBoy>()!._characterSkinComponent!;
        var slots = new[] { Tavik.Events.Components.SkinType.TentacleTopLeft, Tavik.Events.Components.SkinType.TentacleTopRight,
            Tavik.Events.Components.SkinType.TentacleBottomLeft, Tavik.Events.Components.SkinType.TentacleBottomRight };
        foreach (var slot in slots) Assert.True(rig.HasSkin((int)slot), slot.ToString());
        // The four sub-skins are the lures, one to a tentacle; the tubes are counted through their
        // slots above.
        Assert.Equal(4, rig.subSkins.Count);
        Assert.Equal(0, CountLogged(LogLevel.Warning, "Unable to set"));

        // After two seconds the tentacles are gone: their length is zero and their parent objects
        // are switched off.
        StepSeconds(2f);
        foreach (var tail in SceneObject.FindFirst<Krovex.Merge.MetaBoy>()!._tentacles)
        {
            Assert.Equal(0f, tail.Settings.LengthMultiplier);
            Assert.False(tail.Transform.Parent!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_settled_room_with_a_planted_egg_allocates_nothing_per_frame_while_its_timer_shows_the_same_second()
    {
        var room = Open();
        StepSeconds(4f);
        Assert.True(AreaOf(room, "eggs").eggsFarmArea.nestsList[0].TryPlantEgg(0));
        // The long run lets one-time allocations, such as first label texts, happen before the
        // count starts. The test clock stands still, so the egg's timer stays on one second for
        // the 600 frames.
        StepSeconds(20f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(600);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Takes the first toggle in the wallet category, and throws if there is none so that the test
    /// fails here with a clear reason.
    /// </summary>
    private static DebugToggleOption TestWalletToggle()
    {
        foreach (var category in DebugPanel.Categories)
            foreach (var option in category.Options)
                if (option is DebugToggleOption toggle && option.Category == WalletChoice.Category) return toggle;
        throw new InvalidOperationException("no test wallet toggle");
    }

    /// <summary>
    /// Adds the cost of the levels already gained to the current experience. Level 2 with 5 left
    /// over, in a table of 0, 10, 20, gives 10 + 20 + 5 = 35; row 0 is skipped because the queen
    /// starts there.
    /// </summary>
    private static float ExpFed(IAreaBehavior queen)
    {
        var track = (QueenBehavior)queen;
        float total = track.CurrExp;
        for (int i = 1; i <= track.Level; i++) total += track.levelsData[i].reqExp;
        return total;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Storage;
using Engine.Ui;
using Game.Tests.Enemies;
using Krovex;
using Krovex.Level;
using Krovex.Merge;
using Krovex.UI;

namespace Game.Tests.merge;

/// <summary>A fresh profile at the level that opens the meta game: its first two lobby visits, played through
/// the real buttons the tutorial's hand points at and by dragging where the ghost shows, to the tutorial's end.</summary>
public sealed class MergeTutorialFlowTests : LevelPlayFixture
{
    private static Vector2 OnScreen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    private static void Drag(Vector3 from, Vector3 to)
    {
        var a = OnScreen(from);
        var b = OnScreen(to);
        Pointer.Feed(a, true);
        Step();
        for (int i = 1; i <= 6; i++)
        {
            Pointer.Feed(Vector2.Lerp(a, b, i / 6f), true);
            Step();
        }
        Pointer.Feed(b, false);
        Step();
        Pointer.Feed(b, false);
        StepSeconds(0.3f);
    }

    /// <summary>A tap where an interface point stands, as a finger would give it.</summary>
    private static void Tap(Vector3 canvasPoint)
    {
        var at = Canvas.CanvasWorldToScreen(canvasPoint);
        Pointer.Feed(at, true);
        Step();
        Pointer.Feed(at, false);
        Step();
        Pointer.Feed(at, false);
        StepSeconds(0.3f);
    }

    private static void Tap(Button button) => Tap(new Vector3(((RectTransform)button.Transform).WorldRect.Center, 0f));

    private static Tutorial OpenLobby()
    {
        var meta = SceneObject.FindFirst<MetaButton>()!;
        StepUntil(() => meta.IsAvailable, 5f);
        Assert.True(meta.IsAvailable);
        meta.OnClick();
        StepUntil(() => SceneObject.FindFirst<MergeLobbyManager>() is not null && ItemsPool.Instance.IsReady, 15f);
        StepSeconds(0.5f);
        return Tutorial.Instance!;
    }

    private static void PressStart(Tutorial tutorial)
    {
        var start = SceneObject.FindFirst<LobbyButton>()!;
        AssertHandOn(tutorial, start.button!);
        Tap(tutorial._hand!.Transform.Position);
        StepUntil(() => LevelManager.Instance is { PlayerHero: { PlayerHealth: not null } }, 15f);
        Assert.NotNull(LevelManager.Instance);
        Step(60);
    }

    private static void AssertHandOn(Tutorial tutorial, Button button)
    {
        var hand = tutorial._hand!;
        Assert.True(hand.Visible);
        Assert.True(((RectTransform)button.Transform).WorldRect.Contains(new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y)));
    }

    private static void CloseScreen()
    {
        var screen = SceneObject.FindFirst<MergeManager>()!;
        Assert.True(screen.IsShown);
        StepSeconds(1.1f);
        Tap(screen.button!);
        StepSeconds(1f);
        Assert.False(screen.IsShown);
    }

    /// <summary>The ghost has jumped onto the slot of the item's type; the item is dragged where it went.</summary>

    private static void FollowGhost(Tutorial tutorial, PlayerItemType slotType)
    {
        var ghost = tutorial.Ghost!;
        var item = ghost.Item!;
        var slot = SceneObject.FindFirst<MergeLobbyManager>()!._playerItems.Find(c => c.Type == slotType)!;
        StepUntil(() => Vector3.Distance(ghost.Transform.Position, slot.Transform.Position) < 0.3f, 4f);
        Assert.True(Vector3.Distance(ghost.Transform.Position, slot.Transform.Position) < 0.5f);
        Drag(item.Cell!.Transform.Position, ghost.Transform.Position);
    }

    [Fact]
    public void The_first_two_lobby_visits_run_the_merge_tutorial_to_its_end_through_the_real_buttons()
    {
        App.StartLevel = 4;
        StartLevel(HeadlessAdvertAnswer.Watched);
        Assert.Equal(5, Phaser.CurrentLevel!.LevelNumber);

        // First visit: buy, put the item on the hero, fight.
        var tutorial = OpenLobby();
        var buy = SceneObject.FindFirst<TentaclesPurchaseButton>()!;
        Assert.False(SceneObject.FindFirst<LobbyButton>()!.button!.Interactable);
        AssertHandOn(tutorial, buy._button!);
        Tap(tutorial._hand!.Transform.Position);
        Assert.Equal(1, Prefs.GetInt(Tutorial.StateKey));
        Assert.Equal(EnemyType.None, tutorial.Ghost!.Item!.Type);
        FollowGhost(tutorial, PlayerItemType.Back);
        // The bought tentacles merged into the worn ones: their new level is shown first.
        CloseScreen();
        Assert.Equal(2, Prefs.GetInt(Tutorial.StateKey));
        PressStart(tutorial);
        Assert.Equal(3, Prefs.GetInt(Tutorial.StateKey));

        // Second visit: two more purchases, the merge, the merged item on the hero, fight.
        GameEconomy.Instance!.AddDNA(1_000);
        tutorial = OpenLobby();
        buy = SceneObject.FindFirst<TentaclesPurchaseButton>()!;
        AssertHandOn(tutorial, buy._button!);
        Tap(tutorial._hand!.Transform.Position);
        Assert.Equal(4, Prefs.GetInt(Tutorial.StateKey));
        AssertHandOn(tutorial, buy._button!);
        Tap(tutorial._hand.Transform.Position);
        Assert.Equal(5, Prefs.GetInt(Tutorial.StateKey));
        var twin = tutorial.TargetItem!;
        var moved = tutorial.CurrentItem!;
        Assert.Equal((EnemyType.Hander, EnemyType.Hander), (moved.Type, twin.Type));
        StepSeconds(1f);
        Drag(moved.Cell!.Transform.Position, twin.Cell!.Transform.Position);
        CloseScreen();
        Assert.Equal((EnemyType.Hander, 1), (tutorial.CurrentItem!.Type, tutorial.CurrentItem.Level));
        FollowGhost(tutorial, PlayerItemType.Hands);
        Assert.Equal(6, Prefs.GetInt(Tutorial.StateKey));
        PressStart(tutorial);

        // Third visit: the tutorial is over.
        Assert.Equal(5, Prefs.GetInt(Tutorial.StateKey));
        OpenLobby();
        Assert.False(Tutorial.IsActive);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.Enemies;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Content.Weapons;
using Krovex.Level;
using Krovex.Merge;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Game.Tests.merge;

/// <summary>From a level into the real lobby scene and back: the item bought, merged and worn there is what
/// the hero of the next level wears, with its health, its model and its weapon firing in the first fight.</summary>
public sealed class LobbyFlowTests : LevelPlayFixture
{
    private static void Drag(ACell from, ACell to)
    {
        var camera = Camera.Main!;
        var a = camera.WorldToScreen(from.Transform.Position);
        var b = camera.WorldToScreen(to.Transform.Position);
        Pointer.Feed(new Vector2(a.X, a.Y), true);
        Step();
        for (int i = 1; i <= 6; i++)
        {
            Pointer.Feed(Vector2.Lerp(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), i / 6f), true);
            Step();
        }
        Pointer.Feed(new Vector2(b.X, b.Y), false);
        Step();
        Pointer.Feed(new Vector2(b.X, b.Y), false);
        StepSeconds(0.3f);
    }

    [Fact]
    public void An_item_bought_merged_and_worn_in_the_lobby_is_worn_with_its_health_model_and_weapon_in_the_next_level()
    {
        StartLevel(HeadlessAdvertAnswer.Watched);
        SceneLinks.Open(HyperFramework.Settings.SceneMergeLobbyIndex);
        StepUntil(() => SceneObject.FindFirst<MergeLobbyManager>() is not null && ItemsPool.Instance.IsReady, 10f);
        GameEconomy.Instance!.AddDNA(10_000);
        var buy = SceneObject.FindFirst<TentaclesPurchaseButton>()!;
        for (int i = 0; i < 4; i++)
        {
            buy.PurchaseItem();
            StepSeconds(0.3f);
        }
        // The fourth purchase ends the sequence: the spiders' lock opens and their screen covers the lobby until tapped.
        var opened = SceneObject.FindFirst<MergeLevelScreen>()!;
        StepSeconds(1.5f);
        Assert.True(opened.IsShown);
        opened.button!.OnClick.Invoke();
        StepSeconds(1f);
        Assert.False(opened.IsShown);
        var board = GridsManager.Instance.GetGrid(GridType.Monster)!;
        // The first cell keeps its present until it is tapped, so the purchases stand after it.
        Assert.Null(board.Cells[0].Item);
        Assert.Equal(new[] { EnemyType.None, EnemyType.Hander, EnemyType.Hander, EnemyType.Blorvane }, new[] { board.Cells[1].Item!.Type, board.Cells[2].Item!.Type, board.Cells[3].Item!.Type, board.Cells[4].Item!.Type });

        Drag(board.Cells[2], board.Cells[3]);
        Assert.Equal(1, board.Cells[3].Item!.Level);
        // The first merge to a level shows its screen, which holds the lobby's input until it is closed.
        var screen = SceneObject.FindFirst<MergeManager>()!;
        Assert.True(screen.IsShown);
        StepSeconds(1.1f);
        screen.button!.OnClick.Invoke();
        StepSeconds(1f);
        Assert.False(screen.IsShown);
        var hands = SceneObject.FindFirst<MergeLobbyManager>()!._playerItems.Find(c => c.Type == PlayerItemType.Hands)!;
        Drag(board.Cells[3], hands);
        var worn = hands.Item!;
        Assert.Equal((EnemyType.Hander, 1), (worn.Type, worn.Level));

        // The back slot wears the tentacles the level gave (level 1 of "UPDTentaclesCount").
        var back = SceneObject.FindFirst<MergeLobbyManager>()!._playerItems.Find(c => c.Type == PlayerItemType.Back)!;
        int expected = 100 + worn.HealthValue + back.Item!.HealthValue;
        Assert.Equal(expected, SceneObject.FindFirst<PlayerItemsManager>()!.HealthValue);
        SceneObject.FindFirst<LobbyButton>()!.Tap();
        StepUntil(() => LevelManager.Instance is { PlayerHero: { PlayerHealth: not null } }, 15f);
        var hero = LevelManager.Instance!.PlayerHero!;
        Assert.Equal(expected, hero.PlayerHealth!.HealthValue);
        var record = Assert.IsType<Dictionary<EnemyType, int>>(Assert.Single((List<object>)ProfManager.Instance.DataGameProgress.SavedData![UserDataSaved.PlayerBodyParts]));
        Assert.Equal(1, record[EnemyType.Hander]);

        // The merged level's weapon and the hands' own model, not the board's stand-in.
        var weapon = Assert.IsType<FlyingHands>(Assert.Single(hero.SpellManager!.Spells));
        Assert.Equal(WeaponParts.ByLevel(HandsContent.Damage, 1), weapon.Damage);
        var body = hero.GetComponentInChildren<BodyConstructor>()!;
        Assert.Contains(body.OverrideParts, p => p.SceneObject.Name == HandsContent.Orbs.Name && p.SceneObject.ActiveInHierarchy);
        EnterRoom(hero, FirstFightingZone(LevelManager.Instance!));
        StepUntil(() => weapon.Shown, 10f);
        Assert.True(weapon.Shown);
    }
}

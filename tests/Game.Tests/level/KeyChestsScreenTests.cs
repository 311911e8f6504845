/*
 * Tests the key-chests screen at two levels. View wires a bare UIChestsView by hand, and tests on
 * it call CalcCurrency or Init directly with chosen chests, keys and amounts. WonLevel goes
 * through the whole chain instead: a wallet, the built template, picked-up keys and a win event
 * that makes the manager show the screen. Clicks are sent straight to chests and buttons, and
 * StepSeconds then moves time on, because both the opening after a win and the exit button wait
 * for a delay.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using Krovex.Content.Ui;
using Krovex.Level;
using Krovex.Level.Keys;
using Krovex.UI;

namespace Game.Tests.Level;

/// <summary>The key-chests screen: the level's real coins split into eight shares, one key per chest, the main
/// reward every sixth opening, and an exit that closes it.</summary>
public sealed class KeyChestsScreenTests : GameFixture
{
    /// <summary>
    /// The keys argument is the number of key images, not of keys held; those come later through
    /// Init. The two differ on purpose in some tests, as the images limit how many keys the screen
    /// takes at once.
    /// </summary>
    private static UIChestsView View(int chests, int keys)
    {
        var root = new SceneObject("Chests");
        var view = root.AddComponent<UIChestsView>();
        view.chestsList = new UIChestButton[chests];
        for (int i = 0; i < chests; i++)
        {
            var obj = new SceneObject("Chest" + i);
            obj.Transform.SetParent(root.Transform, false);
            var chest = obj.AddComponent<UIChestButton>();
            chest.textMesh = obj.AddComponent<Text>();
            view.chestsList[i] = chest;
        }
        view.keysImageList = new Image[keys];
        for (int i = 0; i < keys; i++) view.keysImageList[i] = new SceneObject("Key" + i).AddComponent<Image>();
        var exit = new SceneObject("Exit");
        exit.Transform.SetParent(root.Transform, false);
        view.exitBtn = exit.AddComponent<Button>();
        view.rewardAddKeysBtn = new SceneObject("More").AddComponent<Button>();
        view.distributionsArr = new[] { new Distribution { greaterOrEqualsTo = 0f, distributionPercent = 0.3f } };
        return view;
    }

    /// <summary>
    /// Eight shares of at least 1 need at least 8 coins, so an amount of 3 is raised to a total of
    /// 8, and NaN ends at the same floor. Amounts of 100 and 1234 have to come back exactly, with
    /// nothing lost to rounding between the shares.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(3f, 8f)]
    [InlineData(1234f, 1234f)]
    [InlineData(float.NaN, 8f)]
    public void The_eight_shares_add_up_to_the_amount_and_none_is_below_one(float amount, float total)
    {
        var view = View(9, 3);
        view.CalcCurrency(amount);
        Assert.Equal(8, view.currencyList.Count);
        Assert.Equal(total, view.currencyList.Sum());
        Assert.All(view.currencyList, share => Assert.True(share >= 1f));
    }

    [Fact]
    public void Keys_open_chests_one_each_the_sixth_is_the_main_reward_and_more_chests_than_shares_never_throw()
    {
        // Nine images as well as nine chests, so that all nine keys passed to Init are usable and
        // the loop below can open every chest.
        var view = View(9, 9);
        view.Init(9, 80f);
        Assert.Equal(9, view.closedChests);
        var opened = new List<string>();
        // Shown is read right after the click, and the order of the list is the order of opening,
        // so index 5 in opened is the sixth opening.
        foreach (var chest in view.chestsList)
        {
            chest.Clicked();
            opened.Add(chest.Shown);
        }
        Assert.Equal("", opened[5]);
        // One of the nine openings is the main reward, which leaves eight chests for the eight
        // shares; together they must show the full 80. An empty label counts as 0 because
        // int.Parse would throw on it.
        Assert.Equal(80, opened.Where((text, i) => i != 5).Sum(text => text.Length > 0 ? int.Parse(text) : 0));
        Assert.Equal(0, view.AvailableKeys);
        Assert.Equal(0, view.closedChests);
    }

    [Fact]
    public void Out_of_keys_with_chests_closed_the_exit_shows_after_its_delay_and_closes_the_screen()
    {
        // Four chests and one key: after one click three chests are still closed and no key is
        // left, which is the state where both the button for more keys and the exit are wanted.
        var view = View(4, 3);
        view.Init(1, 40f);
        view.chestsList[0].Clicked();
        Assert.Equal(0, view.AvailableKeys);
        Assert.True(view.rewardAddKeysBtn!.SceneObject.ActiveSelf);
        // A fixed time that has to lie beyond the view's default exit delay; raise it if that
        // delay ever grows past 3.1 seconds.
        StepSeconds(3.1f);
        Assert.True(view.exitBtn!.SceneObject.ActiveSelf);
        view.exitBtn.OnPointerClick(new PointerEventData());
        Assert.False(view.SceneObject.ActiveSelf);
    }

    private static void Click(Button button) => button.OnPointerClick(new PointerEventData());

    /// <summary>The screen as the level builds it, over a wallet of level coins; the hero picks up keys, then wins.</summary>
    private static (ChestManager manager, UIChestsView view, GameEconomy wallet) WonLevel(int keysPickedUp, float levelCoins = 100f)
    {
        var wallet = LevelKit.Wallet();
        wallet._levelCoins = levelCoins;
        var manager = KeyChestsScreenTemplate.Build();
        // Keys go through AddKey rather than a count set by hand, since the screen is expected
        // only after a level in which a key was really picked up.
        for (int i = 0; i < keysPickedUp; i++) wallet.AddKey();
        UIEventServices.CallOnLevelWin(LevelKit.Hero());
        // The manager waits showAfterWinDelay after the win before it shows the screen; the extra
        // 0.1 s carries the step past that moment, so callers find the screen already open or know
        // that it stays shut.
        StepSeconds(manager.showAfterWinDelay + 0.1f);
        return (manager, manager._uiChestsView!, wallet);
    }

    [Fact]
    public void A_won_level_with_keys_picked_up_opens_the_screen_on_the_wallets_keys_and_each_chest_spends_one_and_pays_its_share()
    {
        var (_, view, wallet) = WonLevel(2);
        Assert.True(view.SceneObject.ActiveInHierarchy);
        Assert.Equal(2, view.AvailableKeys);
        Assert.Equal(KeyChestsScreenTemplate.Chests, view.closedChests);
        Assert.All(view.chestsList, chest => Assert.True(chest.chestAnimation!.IsPlaying));

        // Running total of what the wallet should hold. It starts from the balance after the win,
        // so only what the chests pay is measured.
        float coins = wallet.DnaCount;
        // The counter serves as chest index and as number of keys spent: with 2 keys, chest 1
        // leaves 1 key and chest 2 leaves 0. Chest 3 stays closed for the checks after the loop.
        for (int opened = 1; opened <= 2; opened++)
        {
            var chest = view.chestsList[opened];
            chest.Clicked();
            Assert.True(chest.IsOpen);
            Assert.False(chest.chestAnimation!.IsPlaying);
            // The number on the chest's label is what the wallet must gain, so a label and a
            // payment that drift apart fail here.
            coins += int.Parse(chest.Shown);
            Assert.Equal(coins, wallet.DnaCount);
            Assert.Equal(2 - opened, wallet.PlayerKeysCount);
            // The saved count is compared after each click, so spending a key has to reach the
            // preferences at once and not when the screen closes.
            Assert.Equal(2 - opened, Prefs.GetInt(GameEconomy.KeysKey));
        }
        // A third click with no key opens nothing and pays nothing.
        view.chestsList[3].Clicked();
        Assert.False(view.chestsList[3].IsOpen);
        Assert.Equal(coins, wallet.DnaCount);

        // The keys the button adds are the screen's own: the wallet stays at 0.
        Click(view.rewardAddKeysBtn!);
        // The button takes the screen from 0 to 3 keys, and opening chest 3 then leaves 2.
        Assert.Equal(3, view.AvailableKeys);
        view.chestsList[3].Clicked();
        Assert.Equal(0, wallet.PlayerKeysCount);
        Assert.Equal(2, view.AvailableKeys);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    public void The_screen_opens_only_after_a_level_where_a_key_was_picked_up(int keysPickedUp, bool opens)
    {
        var (_, view, _) = WonLevel(keysPickedUp);
        Assert.Equal(opens, view.SceneObject.ActiveInHierarchy);
        // Three key images: keys beyond them stay in the wallet for the next time.
        if (opens) Assert.Equal(Math.Min(keysPickedUp, KeyChestsScreenTemplate.KeyImages), view.AvailableKeys);
    }

    [Fact]
    public void The_main_reward_is_counted_and_saved()
    {
        var (manager, view, wallet) = WonLevel(3);
        // Makes the very next opening the main reward, which spares the test five ordinary
        // openings first.
        view.opensToMainRewardLeft = 1;
        float coins = wallet.DnaCount;
        view.chestsList[0].Clicked();
        Assert.Equal("", view.chestsList[0].Shown);
        // The main reward pays no coins: it moves the manager's index from 0 to 1 instead, and the
        // same value must be found in the preferences.
        Assert.Equal(coins, wallet.DnaCount);
        Assert.Equal(1, manager.NextMainRewardIndex);
        Assert.Equal(1, Prefs.GetInt(ChestManager.MainRewardKey));
    }

    /// <summary>Nothing left to open, whatever the screen was given: the exit still comes and closes it; the
    /// button for more keys shows only while chests are closed.</summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(4, 0, true)]
    [InlineData(0, 3, false)]
    [InlineData(1, 3, false)]
    public void With_nothing_left_to_open_the_exit_comes_and_closes_the_screen(int chests, int keys, bool moreKeysOffered)
    {
        var view = View(chests, 3);
        // The negative amount shows that the exit does not depend on there being coins to share.
        view.Init(keys, -5f);
        // With one chest and three keys there is still something to open, so the chest is opened
        // first; the other rows have run out of chests or keys as soon as Init returns.
        if (chests == 1) view.chestsList[0].Clicked();
        Assert.Equal(moreKeysOffered, view.rewardAddKeysBtn!.SceneObject.ActiveSelf);
        Assert.False(view.exitBtn!.SceneObject.ActiveSelf);
        StepSeconds(view.showExitBtnDelay + 0.1f);
        Assert.True(view.exitBtn.SceneObject.ActiveSelf);
        Click(view.exitBtn);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Unset_lists_and_missing_chests_are_passed_over()
    {
        var view = View(3, 3);
        // One empty slot among three chests, so Init must count 2 closed chests and not the length
        // of the list.
        view.chestsList[1] = null!;
        view.distributionsArr = null!;
        view.Init(3, 50f);
        Assert.Equal(2, view.closedChests);
        view.chestsList = null!;
        view.keysImageList = null!;
        // A second Init on the same view must replace the earlier counts. Without key images no
        // key can be held, so 3 requested keys become 0.
        view.Init(3, 50f);
        Assert.Equal(0, view.closedChests);
        Assert.Equal(0, view.AvailableKeys);
    }
}

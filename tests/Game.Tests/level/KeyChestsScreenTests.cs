using Engine.Core;
using Engine.Ui;
using Krovex.Level.Keys;

namespace Game.Tests.Level;

/// <summary>The key-chests screen: the level's real coins split into eight shares, one key per chest, the main
/// reward every sixth opening, and an exit that closes it.</summary>
public sealed class KeyChestsScreenTests : GameFixture
{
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
        var view = View(9, 9);
        view.Init(9, 80f);
        Assert.Equal(9, view.closedChests);
        var opened = new List<string>();
        foreach (var chest in view.chestsList)
        {
            chest.Clicked();
            opened.Add(chest.Shown);
        }
        Assert.Equal("", opened[5]);
        Assert.Equal(80, opened.Where((text, i) => i != 5).Sum(text => text.Length > 0 ? int.Parse(text) : 0));
        Assert.Equal(0, view.AvailableKeys);
        Assert.Equal(0, view.closedChests);
    }

    [Fact]
    public void Out_of_keys_with_chests_closed_the_exit_shows_after_its_delay_and_closes_the_screen()
    {
        var view = View(4, 3);
        view.Init(1, 40f);
        view.chestsList[0].Clicked();
        Assert.Equal(0, view.AvailableKeys);
        Assert.True(view.rewardAddKeysBtn!.SceneObject.ActiveSelf);
        StepSeconds(3.1f);
        Assert.True(view.exitBtn!.SceneObject.ActiveSelf);
        view.exitBtn.OnPointerClick(new PointerEventData());
        Assert.False(view.SceneObject.ActiveSelf);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Ui;
using HyperFramework.Screens;
using Krovex.Level;
using Krovex.UI;

namespace Game.Tests.Ui;

/// <summary>The win screen's coin panel inside a screen that counts how often it is told to move on.</summary>
public abstract class RewardFixture : UiFixture
{
    protected sealed class CountingScreen : AScreen
    {
        public int MovedOn { get; private set; }

        public override void NextlevelAfterReward()
        {
            MovedOn++;
            base.NextlevelAfterReward();
        }
    }

    protected CountingScreen Screen = null!;
    protected Scaler Scaler = null!;
    protected RewardButton Button = null!;
    protected NoAds Notice = null!;
    protected GameEconomy Economy = null!;

    /// <summary>Opens the screen with the level's coins; the panel sits inside it as in the game.</summary>
    protected void OpenWinScreen(float dna, float levelCoins, bool tappedBefore, bool withScreen = true)
    {
        Engine.Storage.Prefs.SetInt(RewardButton.FinalRewardTapKey, tappedBefore ? 1 : 0);
        Economy = Wallet(dna, levelCoins);
        var host = Node("WinScreen");
        if (withScreen) Screen = host.AddComponent<CountingScreen>();
        host.SetActive(false);
        var panel = Node("CoinPanel", host.Transform);
        Scaler = panel.AddComponent<Scaler>();
        Scaler._finalEarn = Text("LevelCoins", panel.Transform);
        var buttonObj = Node("RewardButton", panel.Transform);
        Button = buttonObj.AddComponent<RewardButton>();
        Button._finalEarn = Text("Earn", buttonObj.Transform);
        Button._buttonText = Text("Plain", buttonObj.Transform);
        Notice = Node("NoAds", panel.Transform).AddComponent<NoAds>();
        Button._noAds = Notice;
        Scaler._rewardButton = Button;
        var pool = Node("Coins", panel.Transform).AddComponent<DnaImagePool>();
        pool._dnaImages = new[] { Image("Coin0", pool.Transform), Image("Coin1", pool.Transform) };
        Scaler._dnaImagePool = pool;
        host.SetActive(true);
    }

    /// <summary>The arrow over a cell of the given multiplier, and the fixed steps that let its trigger meet it.</summary>
    protected void ArrowOverCell(int multiplier)
    {
        var cellObj = Node("Cell" + multiplier);
        cellObj.AddComponent<BoxCollider2D>().IsTrigger = false;
        var cell = cellObj.AddComponent<CellScaler>();
        cell._value = multiplier;
        cell._text = Text("Label", cellObj.Transform).SceneObject;
        var arrowObj = Node("Arrow");
        arrowObj.Rect.AnchoredPosition = new Vector2(0f, 400f);
        arrowObj.AddComponent<BoxCollider2D>().IsTrigger = true;
        var arrow = arrowObj.AddComponent<ArrowScaler>();
        arrow.Init(Scaler);
        Scaler._arrow = arrow;
        Step(3);
        arrowObj.Rect.AnchoredPosition = Vector2.Zero;
        Step(3);
    }
}

/*
 * Checks the queen room's screens one by one, without loading the room. Screens come from
 * templates built inside the tests and placed in a UIManager by their Screens value, then shown
 * with the data they need. Events on the global aggregator are written to a list in the order they
 * arrive, so a test can compare the whole sequence. The other checks read label texts, bar fill
 * and active objects.
 */
using Krovex;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Settings;
using Krovex.QueenRoom.UI;
using Tavik.Events;
using Tavik.UI;

namespace Game.Tests.QueenRoom;

public class QueenRoomScreenTests : GameFixture
{
    private readonly List<string> _bus = new();
    private readonly object _listener = new();

    /// <summary>
    /// Listening starts in the constructor, so that events raised while a screen opens are caught
    /// as well.
    /// </summary>
    public QueenRoomScreenTests()
    {
        EventAggregator.AddListener<OnExit>(_listener, _ => _bus.Add("exit"));
        EventAggregator.AddListener<OnEggRewardUIOpen>(_listener, e => _bus.Add("open " + e.targetTransform?.Name));
        EventAggregator.AddListener<OnEggRewardCollected>(_listener, _ => _bus.Add("collected"));
    }

    [Fact]
    public void The_leave_button_announces_the_exit_and_warns_without_a_transfer_cover()
    {
        var obj = new SceneObject("Leave");
        var button = obj.AddComponent<Button>();
        obj.AddComponent<UILoadSceneButton>();
        button.OnClick.Invoke();
        // Without a scene transfer the exit is still announced; the missing cover costs a warning,
        // not an exception.
        Assert.Equal(new[] { "exit" }, _bus);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "SceneTransfer.Instance is null"));

        obj.SetActive(false);
        // Invoking OnClick directly still reaches the handler's button, but a hidden object must
        // not announce a second exit.
        button.OnClick.Invoke();
        Assert.Single(_bus);
    }

    [Fact]
    public void The_egg_moment_points_at_the_nest_and_collects_after_the_farm_delay()
    {
        // Filled in by the template's builder, which runs when the screen is created; until then
        // they are null.
        UIQueenEggCollectedScreen? screen = null;
        VirtualCamera? camera = null;
        Templates.Instantiate(new Template("Screens", root =>
        {
            var manager = root.AddComponent<UIManager>();
            // The Screens value is the index, so the array must be longer than the largest value
            // used here. Unused slots stay null.
            manager.templatesArr = new Template?[5];
            manager.templatesArr[(int)Screens.Queen_OnCollectEgg] = new Template("Egg moment", s =>
            {
                s.AddComponent<Canvas>();
                screen = s.AddComponent<UIQueenEggCollectedScreen>();
                var cam = new SceneObject("Egg camera");
                cam.Transform.SetParent(s.Transform, false);
                camera = cam.AddComponent<VirtualCamera>();
                // The camera starts switched off, so finding it active later shows that opening
                // the screen turned it on.
                cam.SetActive(false);
                screen.vCam = camera;
                screen.queenRoomSettings = new QueenRoomSO { farmAreaSettings = new FarmAreaSettings { collectItemCameraDelay = 0.5f } };
            });
        }));
        var nest = new SceneObject("Nest 3");
        int clicks = 0;

        UIManager.Instance.ShowScreen(Screens.Queen_OnCollectEgg, new ScreenData(nest.Transform));
        screen!.onClick += () => clicks++;

        Assert.Equal(new[] { "open Nest 3" }, _bus);
        Assert.True(camera!.SceneObject.ActiveSelf);
        Assert.Same(nest.Transform, camera.LookAt);
        // Twenty frames end before the half-second delay and forty end after it, so the screen is
        // checked on both sides of the moment.
        Step(20);
        Assert.True(screen.IsActive);
        Step(20);
        Assert.Equal(new[] { "open Nest 3", "collected" }, _bus);
        // Nobody presses the button: the screen raises onClick itself when the delay is over,
        // once.
        Assert.Equal(1, clicks);
        Assert.False(screen.IsActive);
        Assert.False(camera.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 5f, 20f, false, 0.25f, "1", "2", "5/20")]
    [InlineData(3, 7.9f, 40f, false, 7.9f / 40f, "4", "5", "7/40")]
    [InlineData(6, 7f, 0f, true, 1f, "7", "MAX", "7/MAX")]
    [InlineData(2, 0f, 0f, false, 0f, "3", "4", "0/0")]
    public void The_level_bar_shows_its_fill_its_levels_and_the_experience_to_the_next(int level, float exp, float next, bool atMax,
        float fill, string current, string nextLevel, string toNext)
    {
        var obj = new SceneObject("Bar");
        var bar = obj.AddComponent<UIProgressBar>();
        bar.currLevelText = obj.AddComponent<WorldText>();
        bar.nextLevelText = new SceneObject("Next").AddComponent<WorldText>();
        bar.expToNextLevelText = new SceneObject("Exp").AddComponent<WorldText>();
        // Levels count from zero but are shown from one. Experience of 7.9 out of 40 prints as
        // 7/40 while the fill keeps the fraction, and a next value of 0 below the top level gives
        // an empty bar, not a division by zero.
        bar.UpdateValues(level, exp, next, atMax);
        Assert.Equal(fill, bar.Fill, 4);
        Assert.Equal((current, nextLevel, toNext), (bar.currLevelText.Text, bar.nextLevelText.Text, bar.expToNextLevelText.Text));
    }

    [Fact]
    public void The_counters_follow_the_balance_view_and_let_go_of_it_when_hidden()
    {
        UIQueenGameScreen? screen = null;
        Templates.Instantiate(new Template("Screens", root =>
        {
            var manager = root.AddComponent<UIManager>();
            manager.templatesArr = new Template?[5];
            manager.templatesArr[(int)Screens.Queen_Game] = new Template("Counters", s =>
            {
                // Builds one counter with a main text and a shadow text, since the screen has to
                // keep the two the same.
                UIText Counter(string name)
                {
                    var c = new SceneObject(name);
                    c.Transform.SetParent(s.Transform, false);
                    var t = c.AddComponent<UIText>();
                    t.mainText = c.AddComponent<Text>();
                    t.shadowText = new SceneObject(name + " shadow").AddComponent<Text>();
                    return t;
                }
                var dna = Counter("dna");
                var ppl = Counter("ppl");
                var eggs = Counter("eggs");
                screen = s.AddComponent<UIQueenGameScreen>();
                screen.dnaCountText = dna;
                screen.pplCountText = ppl;
                // The label named for coins is the one that shows the egg count.
                screen.coinCountText = eggs;
            });
            manager.templatesArr[(int)Screens.Queen_Joystick] = new Template("Stick", s => s.AddComponent<UIEmptyLogicScreen>());
        }));
        var wallet = new Krovex.QueenRoom.Player.PlayerCurrencyFake(200000, eggKinds: 1);
        var view = new Krovex.QueenRoom.Player.PlayerCurrencyUI(wallet);
        UIManager.Instance.ShowScreen(Screens.Queen_Joystick);
        UIManager.Instance.ShowScreen(Screens.Queen_Game, new ScreenData(view));
        // Opening the counters leaves the joystick screen in place, so the player can still move.
        Assert.True(UIManager.Instance.GetScreen(Screens.Queen_Joystick)!.IsActive);
        Assert.Equal(("200000", "200000", "200000"), (screen!.dnaCountText!.text, screen.pplCountText!.text, screen.coinCountText!.text));

        // The offset takes 3 off the shown DNA while the wallet keeps its 200000. The doctor and
        // egg changes go through the wallet and reach the labels by way of the view.
        view.AddUIOffset(ResourceType.Dna, 3, true);
        wallet.Withdraw(ResourceType.Doctor, 10);
        wallet.RemoveAvailableEgg();
        Assert.Equal(("199997", "199990", "199999"), (screen.dnaCountText.text, screen.pplCountText.text, screen.coinCountText.text));
        Assert.Equal("199997", screen.dnaCountText.shadowText!.Value);

        UIManager.Instance.HideScreen(Screens.Queen_Game);
        wallet.Transfer(ResourceType.Dna, 50);
        // A hidden screen has stopped listening, so the 50 added must not change its label.
        Assert.Equal("199997", screen.dnaCountText.text);
        // This screen has no counter for keys; the call passes if it doesn't throw.
        screen.SetCurrencyText(ResourceType.Keys, 9);
    }
}

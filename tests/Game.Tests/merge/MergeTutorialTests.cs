/*
 * Runs the merge tutorial from chosen saved states and checks the state it saves, the hand's
 * target and the start button events. Open writes the saved keys, builds the lobby, wallet, buy
 * button and tutorial, then waits until the lobby is ready. Run plays a string of named steps with
 * purchases and drags, and HandAt turns the hand's target into a short word to compare. The start
 * events are collected from the constructor on, so those raised while the lobby opens count too. A
 * second class checks how the start button combines hiding by the tutorial with the general
 * disabling of the lobby's buttons.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using Krovex;
using Krovex.Content.Merge;
using Krovex.Level;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>The merge tutorial over a small lobby with the real buy button and real drags: from the saved state
/// and the wallet, what the lobby's events make of the state and where the hand points.</summary>
public sealed class MergeTutorialTests : LobbyFixture
{
    private GameEconomy _wallet = null!;
    private TentaclesPurchaseButton _buy = null!;
    private Tutorial _tutorial = null!;
    private Transform _buyAnchor = null!;
    private Transform _startAnchor = null!;
    private readonly List<bool> _startShown = new();
    /// <summary>
    /// Held in a field so that Dispose removes the very delegate the constructor added.
    /// </summary>
    private readonly Action<bool> _hearStart;

    public MergeTutorialTests()
    {
        _hearStart = _startShown.Add;
        Services.OnShowStartButton += _hearStart;
    }

    /// <summary>
    /// The event belongs to Services and not to this instance, so a handler left on it would go on
    /// collecting after the test has ended.
    /// </summary>
    public override void Dispose()
    {
        Services.OnShowStartButton -= _hearStart;
        base.Dispose();
    }

    /// <summary>The lobby as saved: the tutorial's keys, the DNA, the items on the board; the purchases bring
    /// hands, hands, a head, then hands again.</summary>
    private void Open(int? state, int buyCount, float dna, string board = "", bool startAnchor = true)
    {
        // A null state leaves the key unwritten, as on a fresh profile, which differs from a saved
        // 0. The keys are written before the wallet, lobby and tutorial exist, so the saved values
        // are in place when those are created.
        if (state is int s) Prefs.SetInt(Tutorial.StateKey, s);
        Prefs.SetInt(Tutorial.BuyCountKey, buyCount);
        Prefs.SetFloat(GameEconomy.DnaKey, dna);
        var walletObj = new SceneObject("Wallet");
        walletObj.AddComponent<GridTokens>();
        _wallet = walletObj.AddComponent<GameEconomy>();
        OpenLobby(monsterCells: 6);
        // OpenLobby has just given the pool the plain data, so the data with models must replace
        // it here, before the first item is put on a board.
        Pool._itemsData = ModelData();
        var sequence = Monster.SceneObject.AddComponent<ItemsManager>();
        sequence._mergeLevels = new[] { new MergeLevel { ItemsSequnce = { EnemyType.Hander, EnemyType.Hander, EnemyType.Blorvane, EnemyType.Hander } } };
        Monster._itemsManager = sequence;
        sequence.Init(Monster);
        // Counts only the items put directly on the board: "Hander Blorvane" fills cells 0 and 1.
        // The word "won" takes no cell here; it adds a saved record of one level 0 Hander instead.
        int i = 0;
        foreach (var part in board.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (part == "won") Records(HyperFramework.PlayerData.UserDataSaved.NewMergeParts).Add(new Dictionary<GridType, Dictionary<EnemyType, int>> { [GridType.Monster] = new() { [EnemyType.Hander] = 0 } });
            else Put(Monster, i++, Enum.Parse<EnemyType>(part), 0);
        var canvas = new UiObject("Lobby canvas");
        canvas.AddComponent<Canvas>();
        _buy = new UiObject("Buy", canvas.Transform).AddComponent<TentaclesPurchaseButton>();
        _buy._itemsPool = Pool;
        _buyAnchor = MergeTutorialsTemplate.Anchor(_buy.Transform);
        _startAnchor = MergeTutorialsTemplate.Anchor(new UiObject("Start", canvas.Transform).Transform);
        Manager._itemsPool = Pool;
        Manager._gridsManager = Grids;
        // Created before the wait below, so the tutorial is present while the lobby becomes ready.
        // A test can leave out the start anchor to see how the tutorial handles a missing button.
        _tutorial = MergeTutorialsTemplate.MergeTutorial(Manager, Pool, _buyAnchor, startAnchor ? _startAnchor : null!, Slots[PlayerItemType.Hands].Transform.Position);
        WaitReady();
        // Proves that the won part really reached the board; otherwise the "won" row would pass
        // without testing anything.
        if (board.Contains("won")) Assert.NotNull(Monster.GetCellWithItem());
    }

    /// <summary>The fixture's families with a model on each item, so that a ghost can copy it.</summary>
    private static BodyItemsData ModelData()
    {
        var data = Data();
        foreach (var family in data._data)
            for (int level = 0; level < family.ItemsData.Length; level++)
            {
                // The plain template is kept in a local before the array entry is replaced.
                // Reading the entry later, inside the callback, would find the new template and
                // refer to itself.
                var plain = family.ItemsData[level].Item!;
                family.ItemsData[level].Item = new Template(plain.Name, root =>
                {
                    var model = new SceneObject("Model");
                    model.Transform.SetParent(root.Transform, false);
                    var container = model.AddComponent<ItemModelContainer>();
                    container._meshRenderers.Add(model.AddComponent<Engine.Rendering.MeshRenderer>());
                    // MakeRoot builds the root from the plain template, so the BodyItem this line
                    // looks up is already there.
                    root.GetComponent<BodyItem>()!._modelContainer = container;
                }) { MakeRoot = _ => Templates.Instantiate(plain) };
            }
        return data;
    }

    /// <summary>
    /// Calls the button's purchase directly, without a pointer tap, then lets 0.3 seconds pass so
    /// that the next step finds the board updated.
    /// </summary>
    private void Buy()
    {
        _buy.PurchaseItem();
        StepSeconds(0.3f);
    }

    /// <summary>
    /// Steps run strictly in order and look up their cells at the moment they run, so "buy buy
    /// merge" finds the pair that the two purchases made. An unknown word throws, so a typing error
    /// in a test row cannot pass silently.
    /// </summary>
    private void Run(string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "buy": Buy(); break;
                // The first board item onto its hero slot.
                case "wear": Drag(Monster.GetCellWithItem()!, Slots[Monster.GetCellWithItem()!.Item!.PlayerItemType]); break;
                // The second of two equal items onto the first.
                case "merge":
                    var pair = Monster.GetCellsWithItemsRedyToMerge();
                    Drag(pair[1], pair[0]);
                    break;
                case "best": Drag(Monster.GetCellWithMaxLevelItem()!, Slots[Monster.GetCellWithMaxLevelItem()!.Item!.PlayerItemType]); break;
                case "wait": StepSeconds(1f); break;
                default: throw new ArgumentException(step);
            }
        }
    }

    /// <summary>
    /// An inactive tutorial is tested first, because its hand may still hold an old target. A
    /// target that is none of the known ones is returned by name, which makes a failed comparison
    /// readable.
    /// </summary>
    private string HandAt()
    {
        if (!_tutorial.SceneObject.ActiveInHierarchy) return "off";
        var hand = _tutorial._hand!;
        if (hand.Target == _buyAnchor) return "buy";
        if (hand.Target == _startAnchor) return "start";
        if (_tutorial.Ghost is { } ghost && hand.Target == ghost.Transform) return "ghost";
        return hand.Target?.Name ?? "none";
    }

    /// <summary>
    /// Saved states 4 and 6 both end at 5 with the hand off and no start event. State 3 depends on
    /// the wallet: with 150 DNA the hand goes to the buy button, with 50 it goes straight to start.
    /// </summary>
    [Theory]
    // saved state, saved purchases, DNA, board, steps → saved state, hand, start button last shown
    [InlineData(null, 0, 0f, "", "", 0, "buy", false)]
    [InlineData(0, 0, 0f, "", "buy", 1, "ghost", false)]
    [InlineData(0, 0, 0f, "", "buy wear", 2, "start", true)]
    [InlineData(1, 1, 0f, "Hander", "", 1, "ghost", null)]
    [InlineData(1, 1, 0f, "Hander", "wear", 2, "start", true)]
    [InlineData(2, 1, 0f, "", "", 2, "start", true)]
    [InlineData(3, 1, 150f, "", "", 3, "buy", false)]
    [InlineData(3, 1, 50f, "", "", 3, "start", true)]
    // A part won in the level is put on the board as the lobby opens: no move of the player's.
    [InlineData(3, 1, 50f, "won", "", 3, "start", true)]
    [InlineData(3, 1, 150f, "", "buy", 4, "buy", false)]
    [InlineData(3, 1, 150f, "", "buy buy", 5, "ghost", false)]
    [InlineData(3, 1, 150f, "", "buy buy merge wait", 5, "ghost", false)]
    [InlineData(3, 1, 150f, "", "buy buy merge wait best", 6, "start", true)]
    [InlineData(4, 2, 150f, "", "", 5, "off", null)]
    [InlineData(6, 3, 150f, "", "", 5, "off", null)]
    public void Each_step_saves_its_state_and_points_the_hand(int? state, int buyCount, float dna, string board, string steps, int saved, string hand, bool? startShown)
    {
        Open(state, buyCount, dna, board);
        Run(steps);

        Assert.Equal(saved, Prefs.GetInt(Tutorial.StateKey));
        Assert.Equal(hand, HandAt());
        // Only the last event counts, and null means that none was raised, which is different from
        // a last event that hid the button.
        Assert.Equal(startShown, _startShown.Count == 0 ? null : _startShown[^1]);
        Assert.Equal(0, CountLogged(LogLevel.Warning) + CountLogged(LogLevel.Error));
    }

    [Fact]
    public void The_merge_step_guides_the_second_twin_onto_the_first_and_no_free_offer_is_made_while_the_tutorial_runs()
    {
        Open(3, 1, 150f);
        Run("buy buy");
        var pair = Monster.GetCellsWithItemsRedyToMerge();
        Assert.Same(pair[1].Item, _tutorial.CurrentItem);
        Assert.Same(pair[0].Item, _tutorial.TargetItem);
        Assert.Equal(4, Prefs.GetInt(Tutorial.BuyCountKey));

        // Not enough DNA: the button looks locked, and a tap offers no advert while the tutorial runs.
        _wallet.SpendDNA(_wallet.GetBalance(ResourceType.Dna));
        // The balance was changed behind the button, so its look is refreshed before it is read.
        _buy.UpdateVisibleCost();
        Assert.False(_buy.ShowsFreeOffer);
        Buy();
        Assert.Equal(0, AnalyticsEvents("rewarded_offer"));
    }

    [Fact]
    public void With_no_two_items_to_merge_the_merge_step_is_skipped_and_the_best_item_is_guided_to_the_hero()
    {
        Open(3, 1, 150f);
        // Hands then a head: nothing to merge at the third purchase.
        Run("buy");
        // Frees cell 0, so that the next purchase lands there, ahead of the hands in cell 5.
        Drag(Monster.GetCellWithItem()!, Monster.Cells[5]);
        var sequence = Monster.ItemsManager!;
        // Changes the second entry of the sequence before the second purchase, which then brings a
        // head where the default would bring a matching pair of hands.
        sequence._mergeLevels[0].ItemsSequnce[1] = EnemyType.Blorvane;
        Run("buy");

        // The merge counts as completed although none took place, which lets the tutorial move on
        // to the hero step.
        Assert.True(_tutorial.MergeCompleted);
        Assert.Equal("ghost", HandAt());
        // Both at level 0: the earlier cell's item, the head bought last into the first cell.
        Assert.Same(Monster.Cells[0].Item, _tutorial.CurrentItem);
        Assert.Equal(EnemyType.Blorvane, _tutorial.CurrentItem!.Type);
        // Picks the item by highest level, and on this tie it must be the one the ghost shows, or
        // the tutorial would not advance to 6.
        Run("best");
        Assert.Equal(6, Prefs.GetInt(Tutorial.StateKey));
        Assert.Equal("start", HandAt());
    }

    [Theory]
    [InlineData(9, true, "its saved state 9 is no step")]
    [InlineData(-2, true, "its saved state -2 is no step")]
    [InlineData(0, false, "the start button is missing")]
    public void A_state_beyond_the_steps_or_a_missing_button_ends_the_tutorial_with_one_line_and_the_lobby_stays_usable(int state, bool startAnchor, string reason)
    {
        Open(state, 0, 0f, "", startAnchor);

        Assert.Equal("off", HandAt());
        // Exactly one warning with this reason may appear, so a tutorial that reported the same
        // problem every frame would fail.
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, reason));
        // 5 is what the tutorial saves when it ends, whichever of the three causes ended it.
        Assert.Equal(5, Prefs.GetInt(Tutorial.StateKey));
        Assert.True(_startShown[^1]);
        Assert.False(Tutorial.IsActive);
        // The wallet holds 0 DNA, so this relies on the first purchase succeeding with an empty
        // balance, as it does in the rows above that buy from state 0.
        Buy();
        Drag(Monster.GetCellWithItem()!, Slots[PlayerItemType.Hands]);
        Assert.Equal("Hander0", Slots[PlayerItemType.Hands].Item is { } worn ? worn.Type.ToString() + worn.Level : "-");
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    /// <summary>
    /// The canvas changes its render mode together with the hand: camera space while the showcase
    /// is open, overlay again once it closes. The half-second waits give the hand time to change
    /// before it is read.
    /// </summary>
    [Fact]
    public void A_showcase_screen_hides_the_hand_and_the_hand_comes_back_when_it_closes()
    {
        Open(0, 0, 0f);
        StepSeconds(0.5f);
        var hand = _tutorial._hand!;
        Assert.True(hand.Visible);
        Services.CallOnShowMergeScreen(true);
        StepSeconds(0.5f);
        Assert.False(hand.Visible);
        Assert.Equal(CanvasRenderMode.ScreenCamera, _tutorial._canvas!.RenderMode);
        Services.CallOnShowMergeScreen(false);
        StepSeconds(0.5f);
        Assert.True(hand.Visible);
        Assert.Equal(CanvasRenderMode.ScreenOverlay, _tutorial._canvas.RenderMode);
    }
}

/// <summary>The start button as the tutorial shows and hides it.</summary>
public sealed class StartButtonVisibilityTests : GameFixture
{
    /// <summary>
    /// The rows cross two switches, and only the tutorial's one decides the result. In the third
    /// row the buttons are disabled, start is hidden and the buttons are given back, yet start
    /// stays untappable at alpha 0.
    /// </summary>
    [Theory]
    // shown by the tutorial, the lobby's buttons disabled then given back → tappable, drawn
    [InlineData(false, false, false, 0f)]
    [InlineData(true, false, true, 1f)]
    [InlineData(false, true, false, 0f)]
    [InlineData(true, true, true, 1f)]
    public void A_start_button_the_tutorial_hid_stays_hidden_and_untappable_until_the_tutorial_shows_it(bool shown, bool disabledFirst, bool tappable, float alpha)
    {
        var obj = new Engine.Ui.UiObject("Start");
        var start = obj.AddComponent<LobbyButton>();
        start.button = obj.AddComponent<Button>();
        start._image = obj.AddComponent<Image>();
        Step();
        if (disabledFirst) Services.CallOnDisableMergeButtons(true);
        Services.CallOnShowStartButton(false);
        if (shown) Services.CallOnShowStartButton(true);
        // Sent in all four cases, even when nothing was disabled before, because giving the
        // buttons back must not reveal a start button that the tutorial hid.
        Services.CallOnDisableMergeButtons(false);
        start.CheckDamage(5);
        StepSeconds(0.5f);
        Assert.Equal(tappable, start.button.Interactable);
        Assert.Equal(alpha, start._image.Alpha, 3);
    }
}

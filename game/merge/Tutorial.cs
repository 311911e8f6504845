using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using HyperFramework;
using Krovex.Level;

namespace Krovex.Merge;

/// <summary>The merge tutorial of the first lobby visits: buy an item, drag it onto the hero, start a level;
/// on the next visit buy two more, merge two of them and put the result on the hero. Its progress lives in
/// "MergeTutorial" (0 new, 1 first purchase pointed at, 2 first item on its way to the hero, 3 first level
/// started, 4 and 5 the purchases of the second visit, 6 finished) and "TutorBuyCount".</summary>
public sealed class Tutorial : Component
{
    public const string Owner = "MergeTutorial";
    public const string StateKey = LobbyButton.TutorialKey;
    public const string BuyCountKey = "TutorBuyCount";
    public const float RequiredDna = 100f;
    public const int LastState = 6;
    public const float HeroDelay = 0.5f, HeroDuration = 2f, HeroFadeDelay = 0.05f;
    public const float TwinDelay = 0f, TwinDuration = 1f, TwinFadeDelay = 0f;

    private static Tutorial? _instance;

    public MergeLobbyManager? _mergeLobby;
    public ItemsPool? _itemsPool;
    public Engine.Rendering.Material? _alphaItemMaterial;
    public HandTutorial? _hand;
    public Transform? _purchaseButtonAnchor;
    public Transform? _startButtonAnchor;
    public Transform? _anchor;
    public Canvas? _canvas;
    private ItemGhost? _modelContainer;
    private int _tutorState;
    private bool _itemTake;
    private BodyItem? _currentItem;
    private BodyItem? _targetItem;
    private readonly List<Cell> _cells = new();
    private int _buyCount;
    private bool _mergeCompleted;
    private bool _completed;
    private bool _fastMerge;
    private bool _screenShown;
    private bool _ended;
    private readonly SubscriptionList _subscriptions = new();

    static Tutorial() => EngineLoop.OnReset(static () => _instance = null);

    public static Tutorial? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    /// <summary>The tutorial's scene object is active: the lobby's hooks call it and the free offer waits.</summary>
    public static bool IsActive => Instance is { SceneObject.ActiveInHierarchy: true };

    public int TutorState => _tutorState;
    public int BuyCount => _buyCount;
    public bool ItemTake => _itemTake;
    public bool MergeCompleted => _mergeCompleted;
    public bool Completed => _completed;
    public ItemGhost? Ghost => _modelContainer is { IsDestroyed: false } g ? g : null;
    public BodyItem? CurrentItem => _currentItem;
    public BodyItem? TargetItem => _targetItem;

    public Tutorial()
    {
        _subscriptions
            .On<PlayerItemType>(h => Services.OnTakeItem += h, h => Services.OnTakeItem -= h, OnTakeItem)
            .On<bool>(h => Services.OnShowMergeScreen += h, h => Services.OnShowMergeScreen -= h, ShowStartFight)
            .On<bool>(h => Services.OnShowMergeScreen += h, h => Services.OnShowMergeScreen -= h, OnChangeRenderMode);
    }

    public static int Read(string key)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        return Prefs.GetInt(key);
    }

    protected override void OnCreated()
    {
        _instance = this;
        _tutorState = Read(StateKey);
        if (_tutorState > LastState) End("its saved state " + _tutorState + " is no step");
        else if (_tutorState > 3) FinishSaved();
    }

    /// <summary>A later visit: the tutorial is over and stays over.</summary>
    private void FinishSaved()
    {
        Prefs.SetInt(StateKey, 5);
        Finish();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnEnabled()
    {
        _tutorState = Read(StateKey);
        if (_tutorState > 3)
        {
            FinishSaved();
            return;
        }
        _subscriptions.Subscribe();
    }

    protected override void OnDisabled()
    {
        if (_completed) Prefs.SetInt(StateKey, 5);
        _subscriptions.Unsubscribe();
        DropGhost();
    }

    protected override void OnStart()
    {
        _tutorState = Read(StateKey);
        _buyCount = Read(BuyCountKey);
        if (_tutorState > 3)
        {
            _completed = true;
            Finish();
            return;
        }
        if (!HasTargets()) return;
        switch (_tutorState)
        {
            case 0: PointAtPurchase(); break;
            case 1: SecondTutorialState(); break;
            case 3:
                if (GameEconomy.Instance is { } wallet && wallet.CheckDNABalance(RequiredDna)) PointAtPurchase();
                else StartFightStep();
                break;
            case 2: StartFightStep(); break;
        }
    }

    /// <summary>A saved state beyond the last step, or the hand or a button it points at missing: the
    /// tutorial ends for good, the lobby as a player would have it after the tutorial.</summary>
    private bool HasTargets()
    {
        string? missing = _tutorState < 0 || _tutorState > LastState ? "its saved state " + _tutorState + " is no step"
            : _hand is null ? "it has no hand"
            : _purchaseButtonAnchor is null ? "the buy button is missing"
            : _startButtonAnchor is null ? "the start button is missing"
            : _anchor is null ? "the hero's drop target is missing"
            : Board is null ? "the Monster board is missing"
            : null;
        if (missing is null) return true;
        End(missing);
        return false;
    }

    private void End(string reason)
    {
        if (_ended) return;
        _ended = true;
        Log.Warning(Owner, "the merge tutorial ends: " + reason);
        _completed = true;
        Prefs.SetInt(StateKey, 5);
        Services.CallOnShowStartButton(true);
        Finish();
    }

    private void Finish()
    {
        if (_hand is { IsDestroyed: false } hand) hand.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    private MergeGrid? Board => (_itemsPool ?? ItemsPool.Instance)?.GridsManager?.GetGrid(GridType.Monster) ?? GridsManager.Instance?.GetGrid(GridType.Monster);

    private void PointAtPurchase()
    {
        _tutorState++;
        Services.CallOnShowStartButton(false);
        PointAt(_purchaseButtonAnchor);
    }

    private void PointAt(Transform? anchor)
    {
        if (_hand is null || anchor is null) return;
        _hand.SetAnchor(anchor, false);
        _hand.Show();
        _hand.Scaling();
    }

    private void StartFightStep()
    {
        if (Ghost is { } ghost)
        {
            ghost.Stop();
            ghost.HideModelAlpha();
        }
        StopAllRoutines();
        Services.CallOnShowStartButton(true);
        PointAt(_startButtonAnchor);
    }

    public void UpdateBuyedCount()
    {
        _buyCount++;
        Prefs.SetInt(BuyCountKey, _buyCount);
        if (_buyCount > 1) Prefs.SetInt(StateKey, 4);
    }

    public void SecondTutorialState()
    {
        Prefs.SetInt(StateKey, _tutorState);
        if (_mergeCompleted) return;
        if (_tutorState == 1)
        {
            _tutorState = 2;
            _hand?.Hide(0f);
            StartRoutine(FirstItem());
        }
        else if (_buyCount == 3) MergeStep();
        else PointAtPurchase();
    }

    /// <summary>The first bought item is guided to the hero once it stands on the board.</summary>
    private IEnumerator<object?> FirstItem()
    {
        BodyItem? item;
        while ((item = Board?.GetCellWithItem()?.Item) is null) yield return Wait.EndOfFrame;
        _currentItem = item;
        MakeGhost(item);
        GuideToHero();
    }

    /// <summary>The merge step guides a pair that can merge; with none on the board the step is skipped and
    /// the best item is guided to the hero, the step after a merge.</summary>
    private void MergeStep()
    {
        Prefs.SetInt(StateKey, 5);
        Prefs.SetInt(BuyCountKey, 4);
        if (_cells.Count == 0 && Board is { } board) _cells.AddRange(board.GetCellsWithItemsRedyToMerge());
        if (_cells.Count < 2 || _cells[0].Item is not { } first || _cells[1].Item is not { } second)
        {
            _cells.Clear();
            _mergeCompleted = true;
            if (Board?.GetCellWithItem() is null) StartFightStep();
            else GuideBestToHero();
            return;
        }
        _currentItem = second;
        _targetItem = first;
        MakeGhost(second);
        GuideOntoTwin();
    }

    private void MakeGhost(BodyItem item)
    {
        DropGhost();
        _modelContainer = ItemGhost.Make(item, _alphaItemMaterial);
    }

    private void DropGhost()
    {
        if (_modelContainer is { IsDestroyed: false } ghost)
        {
            ghost.Stop();
            Destroy(ghost.SceneObject);
        }
        _modelContainer = null;
    }

    /// <summary>The drop target stands on the hero's slot for the item, so the ghost lands where the item goes.</summary>
    private void GuideToHero()
    {
        if (_anchor is null) return;
        if (_currentItem is { } item && SlotFor(item.PlayerItemType) is { } slot) _anchor.Position = slot.Transform.Position;
        StartGuide(_anchor, HeroDelay, HeroDuration, HeroFadeDelay);
    }

    private void GuideOntoTwin()
    {
        if (_targetItem is { IsDestroyed: false } twin) StartGuide(twin.Transform, TwinDelay, TwinDuration, TwinFadeDelay);
    }

    private void StartGuide(Transform target, float delay, float duration, float fadeDelay)
    {
        _itemTake = false;
        if (Ghost is not { } ghost)
        {
            // An item without a model has no ghost: the hand alone points at the target.
            if (_hand is not null && _currentItem is { IsDestroyed: false } item)
            {
                _hand.SetAnchor(item.Transform, true);
                _hand.Show();
            }
            return;
        }
        if (_hand is not null)
        {
            _hand.SetAnchor(ghost.Transform, true);
            _hand.Show();
        }
        ghost.ShowTutor(target, delay, duration, fadeDelay, _hand);
    }

    private PlayerItemCell? SlotFor(PlayerItemType type)
    {
        PlayerItemCell? found = null;
        if (_mergeLobby is null) return null;
        for (int i = 0; i < _mergeLobby._playerItems.Count; i++)
            if (_mergeLobby._playerItems[i].Type == type) found = _mergeLobby._playerItems[i];
        return found;
    }

    public void OnTakeItem(PlayerItemType type)
    {
        _itemTake = true;
        StopAllRoutines();
        _hand?.Hide(0f);
        if (Ghost is { } ghost)
        {
            ghost.Stop();
            ghost.HideModelAlpha();
        }
    }

    public void OnItemStandOnCell(ACell cell)
    {
        // The lobby putting back what was saved is no move of the player's.
        if (_completed || !(_itemsPool ?? ItemsPool.Instance).IsReady) return;
        bool heroSlot = cell is PlayerItemCell;
        if (_tutorState == 2)
        {
            if (heroSlot)
            {
                StartFightStep();
                Prefs.SetInt(StateKey, 2);
            }
            else if (Ghost is not null) RestartGuide(GuideToHero);
            return;
        }
        switch (_buyCount)
        {
            case 2:
                if (!_mergeCompleted) return;
                _completed = true;
                StartFightStep();
                Prefs.SetInt(StateKey, 6);
                break;
            case 3 when !_mergeCompleted:
                RestartGuide(GuideOntoTwin);
                break;
            case 3 when heroSlot:
                StartFightStep();
                Prefs.SetInt(StateKey, 6);
                _completed = true;
                break;
            case 3:
                RestartGuide(GuideToHero);
                break;
            default:
                PointAt(_purchaseButtonAnchor);
                break;
        }
    }

    private void RestartGuide(Action guide)
    {
        StopAllRoutines();
        _itemTake = false;
        guide();
    }

    public void OnMerge(bool onHeroSlot)
    {
        if (_completed || _mergeCompleted) return;
        _mergeCompleted = true;
        if (onHeroSlot)
        {
            _fastMerge = true;
            // Without a showcase screen to wait for, the hand goes to the start button at once.
            if (!_screenShown) FinishOnStart();
            return;
        }
        GuideBestToHero();
    }

    private void GuideBestToHero()
    {
        if (Board?.GetCellWithItem() is null) return;
        _currentItem = Board.GetCellWithMaxLevelItem()?.Item;
        if (_currentItem is null) return;
        MakeGhost(_currentItem);
        StopAllRoutines();
        _hand?.Hide(0f);
        Ghost?.HideModelAlpha();
        _itemTake = false;
        GuideToHero();
    }

    /// <summary>A showcase screen closing after a merge on a hero slot sends the hand to the start button.</summary>
    public void ShowStartFight(bool shown)
    {
        if (shown || !_fastMerge || _completed) return;
        FinishOnStart();
    }

    /// <summary>A merge on a hero slot during the merge step finishes the tutorial; earlier (the first bought
    /// item merged into the worn one) only the start button is pointed at.</summary>
    private void FinishOnStart()
    {
        StartFightStep();
        if (_buyCount < 3) return;
        Prefs.SetInt(StateKey, 6);
        _completed = true;
    }

    /// <summary>While a showcase screen is up the tutorial's canvas draws through the hint camera, under the screen.</summary>
    public void OnChangeRenderMode(bool shown)
    {
        _screenShown = shown;
        if (_canvas is null) return;
        _canvas.RenderMode = shown ? CanvasRenderMode.ScreenCamera : CanvasRenderMode.ScreenOverlay;
        _canvas.WorldCamera = shown ? MergeHintCamera.Instance?.HintCamera : null;
    }
}

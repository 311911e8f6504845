using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using HyperFramework;
using Krovex.Level;

namespace Krovex.Merge;

/// <summary>One offer: a copy of a new family's item standing in a board cell with a countdown. The countdown
/// runs on the engine's unscaled frame time and stands still while the offer's pop-up (and its advert) is open.</summary>
public sealed class RewardItem : Component
{
    public const float Duration = 90f;
    public const float ShowDelay = 0.5f;

    public SceneObject? _content;
    public Transform? _itemAnchor;
    private Cell? _cell;
    public SceneObject? _button;
    public WorldText? _timerText;
    public float _timer = Duration;
    private ItemsPool? _itemsPool;
    public Krovex.UI.NoAds? noAds;
    public RewardPopUp? _popUp;
    private bool _isLaunch;
    private bool _ready;
    private bool _paused;
    private BodyItem? _bodyItem;
    private EnemyType _offeredType;
    private int _offeredLevel;
    private BodyItem? _usingItem;
    private int _shownSeconds = -1;
    private readonly SubscriptionList _subscriptions = new();

    private static readonly string?[] TimeTexts = new string?[100 * 60];

    /// <summary>An offer's own span is made up front, so not even its first countdown makes a text.</summary>
    static RewardItem()
    {
        for (int s = 0; s <= (int)Duration; s++) TimeText(s);
    }

    public Cell? Cell => _cell;
    public BodyItem? UsingItem => _usingItem;
    public bool IsLaunch => _isLaunch;
    public bool IsReady => _ready;
    public bool IsPaused => _paused;
    public float Timer => _timer;
    public string TimerText => _timerText?.Text ?? "";
    public EnemyType OfferedType => _offeredType;

    public RewardItem()
    {
        _subscriptions.On<bool>(h => Services.OnShowMergeScreen += h, h => Services.OnShowMergeScreen -= h, SetItem);
    }

    protected override void OnEnabled() => _subscriptions.Subscribe();
    protected override void OnDisabled() => _subscriptions.Unsubscribe();

    public void SetCell(Cell cell) => _cell = cell;

    public void WaitShow(BodyItem template)
    {
        if (_usingItem is not null)
        {
            _usingItem.SceneObject.SetActive(false);
            _usingItem.Cell?.RemoveItem();
            _usingItem = null;
        }
        _bodyItem = template;
        _offeredType = template.Type;
        _offeredLevel = template.Level;
        _ready = true;
    }

    public void SetItem(bool onClose)
    {
        if (onClose || !_ready) return;
        _ready = false;
        StartRoutine(Showing());
    }

    private IEnumerator<object?> Showing()
    {
        yield return Wait.Seconds(ShowDelay);
        _itemsPool ??= ItemsPool.Instance;
        // The cell may have been filled meanwhile: the offer moves to another free cell of the board, or is dropped.
        if (_cell is null || _cell.Item is not null || _cell.IsNewBodyItem || _cell.IsReward) _cell = _cell?.Grid?.GetLastEmptyCell();
        if (_cell is null || _itemsPool.MakeItem(_offeredType, _offeredLevel) is not { } instance)
        {
            Log.Info(RewardItemsManager.Owner, "the offer of " + _offeredType + " found no free cell and is dropped");
            _content?.SetActive(false);
            yield break;
        }
        _content?.SetActive(true);
        if (_itemAnchor is not null) instance.Transform.SetParent(_itemAnchor, false);
        _usingItem = instance;
        if (_content is not null)
        {
            _content.Transform.Position = _cell.Transform.Position;
            _content.Transform.SetParent(_cell.Transform, true);
        }
        _cell.SetItem(instance, true);
        if (_content is not null) instance.SetIndicatorParent(_content.Transform);
        _cell.IsReward = true;
        _timer = Duration;
        _shownSeconds = -1;
        DisplayTime();
        _isLaunch = true;
    }

    protected override void OnFrame()
    {
        if (!_isLaunch || _paused) return;
        if (_timer > 0f)
        {
            _timer -= Time.UnscaledDelta;
            DisplayTime();
            return;
        }
        EndOffer();
    }

    /// <summary>The pop-up holds the countdown while it (and the advert it plays) is open.</summary>
    public void Pause(bool paused) => _paused = paused;

    private void EndOffer()
    {
        var cell = _cell;
        if (cell is not null) cell.IsReward = false;
        if (_usingItem is not null && _content is not null) _usingItem.Transform.SetParent(_content.Transform, true);
        if (_content is not null)
        {
            _content.SetActive(false);
            _content.Transform.SetParent(Transform, true);
        }
        cell?.RemoveItem();
        if (_usingItem is not null) _usingItem.SetIndicatorParent(_usingItem.Transform);
        _isLaunch = false;
        _ready = false;
        _paused = false;
        _cell = null;
    }

    public void OnClick()
    {
        if (!_isLaunch) return;
        _popUp ??= RewardPopUp.Instance;
        _popUp?.Show(this);
    }

    /// <summary>The advert's answer. Watched: the offered item stands in the offer's cell for good and is saved.</summary>
    public void OnCompleted(bool completed)
    {
        if (!completed)
        {
            noAds?.Show();
            return;
        }
        if (!_isLaunch) return;
        var cell = _cell;
        var grid = cell?.Grid;
        EndOffer();
        AudioManager.Instance?.PlaySong(SongType.ItemBuy);
        _itemsPool ??= ItemsPool.Instance;
        var home = cell is { Item: null, IsNewBodyItem: false } ? cell : grid?.GetEmptyCell();
        if (home is null)
        {
            Log.Warning(RewardItemsManager.Owner, "the watched offer of " + _offeredType + " found no cell to stand in");
            return;
        }
        _itemsPool.CreateItemInCell(_offeredType, _offeredLevel, home, false);
        _itemsPool.Save();
    }

    /// <summary>mm:ss of the seconds left; each text is made once and kept, so the countdown allocates nothing.</summary>
    public void DisplayTime()
    {
        int seconds = (int)MathF.Floor(Math.Max(0f, _timer));
        if (seconds == _shownSeconds || _timerText is null) return;
        _shownSeconds = seconds;
        _timerText.Text = TimeText(seconds);
    }

    public static string TimeText(int totalSeconds)
    {
        totalSeconds = Math.Clamp(totalSeconds, 0, TimeTexts.Length - 1);
        return TimeTexts[totalSeconds] ??= Two(totalSeconds / 60) + ":" + Two(totalSeconds % 60);
    }

    private static string Two(int value) => value < 10 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}

using Engine.Core;
using Engine.Storage;

namespace Krovex.Merge;

/// <summary>A board's purchase sequence: which family the next purchase brings, and the lock cells that open
/// when a merge level's sequence ends. The last sequence repeats for ever.</summary>
public sealed class ItemsManager : Component
{
    public const string LevelKey = "CurrentMergeLevel";
    public const string ItemKey = "CurrentItemIndex";
    public const string ViewKey = "CurrentMergeLevelView";

    public const float ScreenDelay = 0.2f;

    private GridType _gridType;
    public MergeLevelScreen? _levelScreen;
    public MergeLevel[] _mergeLevels = Array.Empty<MergeLevel>();
    public Template? _originLockItem;
    public bool _present;
    public BodyItem? _presentItem;
    /// <summary>The present's family, for data without an item template.</summary>
    public EnemyType _presentType;
    public Cell? _presentCell;
    private int _currentLevel;
    private int _currentItem;
    private int _viewLevel = 1;
    private MergeGrid? _mergeGrid;

    public MergeLevel[] MergeLevels => _mergeLevels;
    public int CurrentLevel => _currentLevel;

    public void Init(MergeGrid grid)
    {
        _mergeGrid = grid;
        _gridType = grid.Type;
        // Saved indexes are clamped to the sequences this build has, so a changed table never reads past its end.
        _currentLevel = Math.Clamp(GetSaves(LevelKey + _gridType, 0), 0, Math.Max(0, _mergeLevels.Length - 1));
        _currentItem = Math.Clamp(GetSaves(ItemKey + _gridType, 0), 0, Math.Max(0, GetItemsCount() - 1));
        _viewLevel = Math.Max(1, GetSaves(ViewKey + _gridType, 1));
        // The present waits on its cell for a tap instead of opening with the purchase sequence.
        if (_present && _presentCell is not null)
        {
            _presentCell.IsNewBodyItem = true;
            _presentCell.SetLockItem(_originLockItem, PresentType, true);
        }
        for (int i = 0; i < _mergeLevels.Length; i++)
        {
            var level = _mergeLevels[i];
            if (level.LockCell is null) continue;
            level.LockCell.SetLockItem(_originLockItem, RewardTypeOf(level), false);
        }
        for (int j = 0; j < _mergeLevels.Length; j++)
        {
            if (_mergeLevels[j].LockCell is not { IsNewBodyItem: true, LockItem: { } lockItem }) continue;
            lockItem.UpdateView(_currentItem, GetItemsCount());
            if (j == _currentLevel) lockItem.ShowProgressBar();
            else lockItem.HideProgressBar();
        }
    }

    public EnemyType PresentType => _presentItem?.Type ?? _presentType;

    private static EnemyType RewardTypeOf(MergeLevel level) => level.RewardItem?.Type ?? level.RewardType;

    public int GetItemsCount() => _mergeLevels.Length == 0 ? 0 : _mergeLevels[_currentLevel].ItemsSequnce.Count;
    public int GetPurchasesCount() => _currentItem;
    public int GetLevel() => _viewLevel;
    public BodyItem? GetNextItem() => _mergeLevels.Length == 0 ? null : _mergeLevels[_currentLevel].RewardItem;

    /// <summary>The family of the next purchase; the sequence moves on one step.</summary>
    public EnemyType? GetNextItemType()
    {
        if (GetItemsCount() == 0) return null;
        var type = _mergeLevels[_currentLevel].ItemsSequnce[_currentItem];
        UpdateNextItem();
        return type;
    }

    private void UpdateNextItem()
    {
        var level = _mergeLevels[_currentLevel];
        if (_currentItem + 1 > level.ItemsSequnce.Count - 1)
        {
            if (level.LockCell is { IsNewBodyItem: true } lockCell)
            {
                lockCell.LockItem?.UpdateView(level.ItemsSequnce.Count, level.ItemsSequnce.Count);
                lockCell.RedyToOpen();
            }
            _viewLevel++;
            if (_currentLevel < _mergeLevels.Length - 1)
            {
                _currentLevel++;
                if (_mergeLevels[_currentLevel].LockCell?.LockItem is { } next)
                {
                    next.ShowProgressBar();
                    next.UpdateView(0, GetItemsCount());
                }
            }
            _currentItem = 0;
        }
        else
        {
            _currentItem++;
            level.LockCell?.LockItem?.UpdateView(_currentItem, level.ItemsSequnce.Count);
        }
        Save(LevelKey + _gridType, _currentLevel);
        Save(ItemKey + _gridType, _currentItem);
        Save(ViewKey + _gridType, _viewLevel);
    }

    /// <summary>Presents the family the current merge level has just opened.</summary>
    /// <remarks>A lock saved as ready opens while the board starts, when the current level may be another:
    /// the level whose lock cell opened is the one presented.</remarks>
    public void ShowScreen(Cell? opened = null)
    {
        var level = _mergeLevels.Length == 0 ? null : _mergeLevels[_currentLevel];
        for (int i = 0; opened is not null && i < _mergeLevels.Length; i++)
            if (_mergeLevels[i].LockCell == opened) level = _mergeLevels[i];
        StartRoutine(ShowAfterDelay(level?.RewardItem ?? level?.LockCell?.Item));
    }

    /// <summary>Presents the family of the board's present.</summary>
    public void ShowPresentScreen() => StartRoutine(ShowAfterDelay(_presentItem ?? _presentCell?.Item));

    private IEnumerator<object?> ShowAfterDelay(BodyItem? item)
    {
        yield return Wait.Seconds(ScreenDelay);
        if (_levelScreen is null || item is null || item.IsDestroyed) yield break;
        Services.CallOnBlockButton(true);
        _levelScreen.Show(item);
    }

    public static int GetSaves(string key, int start)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, start);
        return Prefs.GetInt(key, start);
    }

    public static void Save(string key, int value) => Prefs.SetInt(key, value);
}

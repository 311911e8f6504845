using Engine.Core;
using Engine.Storage;

namespace Krovex.Level.Keys;

/// <summary>Opens the key-chests screen on the level's coins and keeps the count of main rewards given.</summary>
public class ChestManager : Component
{
    public const string MainRewardKey = "MainRewardCount";

    public UIChestsView? _uiChestsView;
    public int[] testMainReward = System.Array.Empty<int>();
    public int _nextMainRewardIndex;

    public int NextMainRewardIndex => _nextMainRewardIndex;

    protected override void OnEnabled()
    {
        if (!Prefs.HasKey(MainRewardKey)) Prefs.SetInt(MainRewardKey, 0);
        _nextMainRewardIndex = Prefs.GetInt(MainRewardKey);
    }

    public void ShowChestScreen()
    {
        if (_uiChestsView is null) return;
        _uiChestsView.SceneObject.SetActive(true);
        _uiChestsView.SetMainRewardImage(null);
        _uiChestsView.Init(3, GameEconomy.Instance?.GetLevelCoins() ?? 0f);
    }

    public void UpdateMainRewardIndex()
    {
        _nextMainRewardIndex++;
        Prefs.SetInt(MainRewardKey, _nextMainRewardIndex);
    }
}

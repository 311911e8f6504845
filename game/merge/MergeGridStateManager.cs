using Engine.Core;
using Engine.Storage;
using Krovex.Level;

namespace Krovex.Merge;

/// <summary>A board's progression: locked (state 0) or unlocked at board level state − 1. The state is kept in
/// the preferences on every change and only ever goes up; grid tokens pay for the unlock and each upgrade.</summary>
public sealed class MergeGridStateManager : Component
{
    public const string Owner = "MergeGridStateManager";
    public const string StateKey = "GridState";

    public GridLockPanel? _lockPanel;
    public GridUpgradePanel? _upgradePanel;
    private MergeGrid? _mergeGrid;
    private GridType _type;
    private int _currentTokensCount;
    private int _stateIndex;
    private GidsSwitcher? _switcher;
    private bool _upgradeReady;
    private bool _lockReady;
    private GridTokens? _listened;
    private Action<GridType>? _onTokensChanged;

    public GridType Type => _type;
    public bool UpgradeReady { get => _upgradeReady; set => _upgradeReady = value; }
    public bool LockReady { get => _lockReady; set => _lockReady = value; }
    public int StateIndex => _stateIndex;
    public MergeGrid? MergeGrid => _mergeGrid;
    public GidsSwitcher? GidsSwitcher => _switcher;
    public int CurrentTokensCount => _currentTokensCount;
    public bool IsUnlocked => _stateIndex > 0;

    public static string KeyOf(GridType type) => StateKey + type;

    /// <summary>The saved state, created on first use: the Monster board starts unlocked, the others locked.</summary>
    public static int ReadState(GridType type)
    {
        string key = KeyOf(type);
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, type == GridType.Monster ? 1 : 0);
        return Math.Max(0, Prefs.GetInt(key));
    }

    public static GridTokens? Tokens => GameEconomy.Instance?.GridTokens;

    private void ReadBalance() => _currentTokensCount = Tokens?.GetBalance(_type) ?? 0;

    public void Init(MergeGrid grid)
    {
        Listen();
        _mergeGrid = grid;
        _type = grid.Type;
        ReadBalance();
        _stateIndex = ReadState(_type);
        if (IsUnlocked)
        {
            _lockPanel?.SceneObject.SetActive(false);
            _upgradePanel?.SceneObject.SetActive(true);
            _upgradePanel?.Init(this);
            UpdateView();
        }
        else
        {
            _upgradePanel?.SceneObject.SetActive(false);
            _lockPanel?.SceneObject.SetActive(true);
            _lockPanel?.Init(this, grid.UnlockGridCost);
            _lockPanel?.UpdateView(_currentTokensCount, false, true);
        }
        grid.SetCurrentLevel(_stateIndex - 1);
    }

    public void SetSwitcher(GidsSwitcher switcher) => _switcher = switcher;

    private void Listen()
    {
        var tokens = Tokens;
        if (ReferenceEquals(tokens, _listened)) return;
        StopListening();
        _onTokensChanged ??= OnTokensChanged;
        if (tokens is not null) tokens.TokensChanged += _onTokensChanged;
        _listened = tokens;
    }

    private void StopListening()
    {
        if (_listened is not null && _onTokensChanged is not null) _listened.TokensChanged -= _onTokensChanged;
        _listened = null;
    }

    protected override void OnEnabled()
    {
        if (_mergeGrid is not null) Listen();
    }

    protected override void OnDisabled() => StopListening();

    /// <summary>Tokens gained or spent while the lobby is open: the board in view shows them (and a locked one
    /// whose cost is now covered unlocks as on focus); the tab's count follows.</summary>
    private void OnTokensChanged(GridType type)
    {
        if (type != _type || _mergeGrid is null) return;
        ReadBalance();
        if (!IsUnlocked) _switcher?._progressBar?.SetValue(_currentTokensCount, _mergeGrid.UnlockGridCost);
        if (_mergeGrid.IsActive)
        {
            if (IsUnlocked) UpdateView();
            else _lockPanel?.UpdateView(_currentTokensCount, true, false);
        }
        else if (IsUnlocked) UpdateView();
        else _lockPanel?.UpdateView(_currentTokensCount, false, false);
        // The board in view has no use for a dot; another board's tab tells of the action it can now take.
        if (!_mergeGrid.IsActive) _switcher?.CheckState();
    }

    /// <summary>The lobby's configuration may set a new unlock cost after the board started: a locked board
    /// shows and charges the new one.</summary>
    public void OnUnlockCostChanged()
    {
        if (_mergeGrid is null || IsUnlocked) return;
        ReadBalance();
        _lockPanel?.Init(this, _mergeGrid.UnlockGridCost);
        _lockPanel?.UpdateView(_currentTokensCount, false, true);
        _switcher?._progressBar?.SetValue(_currentTokensCount, _mergeGrid.UnlockGridCost);
    }

    public bool CheckAction() => _lockReady || _upgradeReady;

    public void OnFocus()
    {
        ReadBalance();
        if (IsUnlocked)
        {
            Services.CallOnBlockButton(false);
            UpdateView();
        }
        else
        {
            Services.CallOnBlockButton(true);
            _lockPanel?.UpdateView(_currentTokensCount, true, false);
        }
        _switcher?.Notification?.Hide();
    }

    /// <summary>The cost of the upgrade from the board's level: entry L of the list, its last entry past the end;
    /// 0 when the list is empty or the entry is not a positive cost (then no upgrade is offered).</summary>
    public int UpgradeCost()
    {
        var costs = _mergeGrid?.UpgradeCosts;
        if (costs is null || costs.Count == 0) return 0;
        int cost = costs[Math.Clamp(_stateIndex - 1, 0, costs.Count - 1)];
        return cost > 0 ? cost : 0;
    }

    public void UpdateView()
    {
        if (_upgradePanel is null) return;
        _upgradePanel.SetCost(UpgradeCost());
        _upgradePanel.UpdateView(_currentTokensCount);
    }

    public void OnUnlock()
    {
        if (IsUnlocked || _mergeGrid is null) return;
        _stateIndex++;
        _mergeGrid.SetCurrentLevel(0);
        _mergeGrid.OnUnlock();
        Prefs.SetInt(KeyOf(_type), _stateIndex);
        _lockPanel?.SceneObject.SetActive(false);
        _upgradePanel?.SceneObject.SetActive(true);
        _upgradePanel?.Init(this);
        ReadBalance();
        UpdateView();
        Services.CallOnBlockButton(false);
        if (_mergeGrid.UseTutorial && _mergeGrid.GetPresent() is { } first) GridsTutorial.Instance?.SetCellPosition(first.Transform.Position);
        Services.CallOnGridUnlock(_type);
    }

    public void Upgrade()
    {
        if (!IsUnlocked || _mergeGrid is null) return;
        _stateIndex++;
        _mergeGrid.SetCurrentLevel(_stateIndex - 1);
        Services.CallOnUpradeGrid(_type, _mergeGrid.CurrentLevel);
        Prefs.SetInt(KeyOf(_type), _stateIndex);
        ReadBalance();
        UpdateView();
        Services.CallOnBlockButton(false);
    }
}

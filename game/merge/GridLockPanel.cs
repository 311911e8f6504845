using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>The panel of a locked board: it fills with the player's grid tokens and, when the board is opened
/// with the cost covered, spends it and unlocks the board by itself.</summary>
public sealed class GridLockPanel : Component
{
    public const string Owner = "GridLockPanel";
    public const float FillDelay = 0.25f;
    public const float FillDuration = 0.25f;
    public const float UnlockDelay = 0.25f;
    /// <summary>How long the tutorial routine waits for the grid tutorial to come before it gives up.</summary>
    public const float TutorialWaitLimit = 1f;

    private MergeGridStateManager? _mergeGridStateManager;
    public Image? _progressBar;
    public Text? _progressText;
    public Image? _tokenIcon;
    public Image? _pattern;
    private int _cost;
    private int _value;
    private bool _autoUnlock;
    private Action? _onFilled;
    private Action? _hideTutorial;
    private bool _tutorialStarted;

    public int Cost => _cost;
    /// <summary>The panel may be hidden while its board is out of view; its waits run on the board's state.</summary>
    private Component Runner => _mergeGridStateManager is { IsDestroyed: false } state ? state : this;
    public string ProgressText => _progressText?.Value ?? "";
    public float Fill => _progressBar?.FillAmount ?? 0f;

    public void Init(MergeGridStateManager stateManager, int cost)
    {
        _mergeGridStateManager = stateManager;
        _cost = cost;
        if (_progressBar is not null) _progressBar.FillAmount = 0f;
        if (GridsManager.Instance.GridsData?.Find(stateManager.Type) is { } look)
        {
            if (_tokenIcon is not null && look.IconSprite is not null) _tokenIcon.Sprite = look.IconSprite;
            if (_pattern is not null && look.PurchaseButtonPattern is not null) _pattern.Sprite = look.PurchaseButtonPattern;
            if (_progressBar is not null) _progressBar.Color = look.Color;
        }
    }

    /// <summary>A cost of 0 or less reads as already covered, so the bar is full rather than undefined.</summary>
    private float Ratio(int value) => _cost > 0 ? value / (float)_cost : 1f;

    public void UpdateView(int count, bool autoUnlock, bool tutorial)
    {
        _value = Math.Min(_cost, count);
        _autoUnlock = autoUnlock;
        if (_progressText is not null)
            _progressText.Value = _value.ToString(CultureInfo.InvariantCulture) + "/" + _cost.ToString(CultureInfo.InvariantCulture);
        if (_progressBar is not null)
        {
            Tweens.Kill(_progressBar);
            _progressBar.FillAmount = 0f;
            _onFilled ??= OnFilled;
            Tween.Fill(_progressBar, Ratio(_value), FillDuration).SetDelay(FillDelay).OnComplete(_onFilled);
        }
        else OnFilled();
        if (_value < _cost || _mergeGridStateManager is null) return;
        _mergeGridStateManager.LockReady = true;
        if (tutorial && _mergeGridStateManager.MergeGrid is { UseTutorial: true } && !_tutorialStarted)
        {
            _tutorialStarted = true;
            Runner.StartRoutine(GridTutorial());
        }
    }

    private void OnFilled()
    {
        if (_autoUnlock && _value >= _cost) Runner.StartRoutine(UnlockLater());
    }

    private IEnumerator<object?> UnlockLater()
    {
        yield return Wait.Seconds(UnlockDelay);
        Unlock();
    }

    /// <summary>Spends the cost and unlocks; nothing when the tokens do not cover it or the board is open already.</summary>
    public void Unlock()
    {
        if (_mergeGridStateManager is not { IsUnlocked: false } state) return;
        if (MergeGridStateManager.Tokens is not { } tokens || !tokens.SpendTokens(state.Type, Math.Max(0, _cost))) return;
        state.OnUnlock();
    }

    /// <summary>Leads the player to this board's tab once its tokens are complete. Without a tab pivot or a grid
    /// tutorial in the scene the tabs are let go again and the lobby goes on without it.</summary>
    private IEnumerator<object?> GridTutorial()
    {
        while (_mergeGridStateManager!.GidsSwitcher is null) yield return null;
        var tab = _mergeGridStateManager.GidsSwitcher;
        tab.LockOther();
        _hideTutorial ??= HideTutorial;
        tab.SetTutorialAction(_hideTutorial);
        float waited = 0f;
        while (GridsTutorial.Instance is not { Init: true })
        {
            if (waited >= TutorialWaitLimit) break;
            waited += Time.UnscaledDelta;
            yield return null;
        }
        var tutorial = GridsTutorial.Instance;
        if (tutorial is not { Init: true, CanShow: true } || tab.TutorialPivot is null)
        {
            // A tutorial switched off is no fault; missing parts of the scene are.
            if (tutorial is not { _disable: true })
                Log.Warning(Owner, "the grid tutorial of " + _mergeGridStateManager.Type + " has no " + (tutorial is { CanShow: true } ? "tab pivot" : "tutorial overlay") + "; it is skipped");
            tab.ClearTutorialAction();
            GridsManager.Instance.SwitchManager?.UnlockAll();
            yield break;
        }
        tutorial.ShowTutorial();
        tutorial.SetSwitcherPosition(tab.TutorialPivot);
    }

    private static void HideTutorial() => GridsTutorial.Instance?.Hide();
}

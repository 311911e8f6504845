/*
 * Ties a toggle to one board. Init must come first: it takes the manager and the board, registers
 * the listener and puts the tab in its resting look. From then on toggle changes go through
 * SwitchActive to Activate, which asks the manager for the board and raises OnSwitchGrid, or to
 * Diactivate. Two locks work together: _lock is held until a caller clears it and makes Activate
 * do nothing, while _unlockIn counts down a short block of the toggle's input in OnFrame.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>One board tab. Turning it on brings its board into view; it is briefly locked after every board
/// change, held locked while an item is dragged or a tutorial leads elsewhere, and shows a dot when something
/// waits on its board and, for a locked board, the token count towards the unlock.</summary>
public sealed class GidsSwitcher : Component
{
    public const string NewItemsKey = "NewItemsState";
    public const float LockTime = 0.5f;
    public const float ActivateDuration = 0.2f;
    public const float DiactivateDuration = 0.4f;

    public Toggle? _toggle;
    public Image? _background;
    public Image? _icon;
    public Color _activeColor = new(0.98f, 0.78f, 0.3f);
    public Color _diactiveColor = new(0.3f, 0.42f, 0.5f);
    public SwitcherNotification? _notification;
    public Transform? _tutorialPivot;
    public GridProgressBar? _progressBar;
    /// <summary>Interface units per unit of the tab's motion offsets.</summary>
    public float _motionUnit = 1f;

    private SwitchManager? _switchManager;
    private GridType _type;
    private MergeGrid? _grid;
    private MergeGridStateManager? _gridStateManager;
    private bool _isActive;
    private int _newItemsState;
    private bool _lock;
    /// <summary>
    /// Seconds until input returns; below 0 no countdown runs.
    /// </summary>
    private float _unlockIn = -1f;
    private Action<bool>? _onValueChanged;
    private Action<bool>? _tutorialHandler;
    private Action? _tutorialAction;

    public GridType Type => _type;
    public bool IsActive => _isActive;
    public SwitcherNotification? Notification => _notification;
    public Transform? TutorialPivot => _tutorialPivot;
    public bool IsLock { get => _lock; set => _lock = value; }
    public Toggle? Toggle => _toggle;
    public MergeGrid? Grid => _grid;
    public int NewItemsState => _newItemsState;
    /// <summary>The toggle takes input now.</summary>
    public bool TakesInput => _toggle is { Interactable: true };

    public static string NewItemsKeyOf(GridType type) => NewItemsKey + type;

    /// <summary>
    /// A level below 0 marks a board that is not unlocked yet; without a board the tab counts as
    /// unlocked.
    /// </summary>
    private bool BoardLocked => _grid is not null && _grid.CurrentLevel < 0;

    public void Init(SwitchManager switchManager, MergeGrid grid)
    {
        _switchManager = switchManager;
        _grid = grid;
        _type = grid.Type;
        _gridStateManager = grid.StateManager;
        if (!BoardLocked) _progressBar?.Show(false);
        else
        {
            _progressBar?.SetValue(MergeGridStateManager.Tokens?.GetBalance(_type) ?? 0, grid.UnlockGridCost);
            _progressBar?.Show(true);
        }
        // The kept delegate shows that the listener is in place, so a second Init does not add
        // another.
        if (_toggle is not null && _onValueChanged is null)
        {
            _onValueChanged = OnValueChanged;
            _toggle.OnValueChanged.AddListener(_onValueChanged);
        }
        Diactivate();
        _gridStateManager?.SetSwitcher(this);
        string key = NewItemsKeyOf(_type);
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        _newItemsState = Prefs.GetInt(key);
        CheckState();
        SetIcon();
        // The merge tutorial leads the first visits on the Monster board: no tab may take the view from it.
        if (Tutorial.IsActive)
        {
            // Set before Lock, which reads it: otherwise Lock would start the countdown and the
            // tab would take input again half a second later.
            _lock = true;
            Lock();
        }
    }

    private void OnValueChanged(bool on) => SwitchActive(on);

    public void SwitchActive(bool value)
    {
        if (value) Activate();
        else Diactivate();
    }

    public void IsOn()
    {
        // Going through the toggle keeps its state and the tab's in step; the listener then calls
        // Activate.
        if (_toggle is not null) _toggle.IsOn = true;
        else Activate();
    }

    public void Activate()
    {
        if (_lock) return;
        if (BoardLocked) _progressBar?.Show(false);
        Move(0.2f, 0.5f, 1.3f, ActivateDuration);
        if (_background is not null) _background.Color = _activeColor;
        // Activating the active tab again does not ask the manager twice, but the new-items mark
        // is still cleared and the event still raised.
        if (!_isActive)
        {
            _switchManager?.SetActiveGrid(_type);
            _isActive = true;
        }
        _newItemsState = 0;
        Prefs.SetInt(NewItemsKeyOf(_type), 0);
        Services.CallOnSwitchGrid(_type);
    }

    public void Diactivate()
    {
        if (BoardLocked) _progressBar?.Show(true);
        Move(0.35f, -0.4f, 1f, DiactivateDuration);
        if (_background is not null) _background.Color = _diactiveColor;
        _isActive = false;
    }

    private void Move(float backgroundY, float iconY, float iconScale, float duration)
    {
        if (_background is not null)
        {
            // The old motion is ended first, or a quick change of tabs would leave two tweens
            // pulling at the same position.
            Tweens.Kill(_background.Transform);
            Tween.MoveLocalY(_background.Transform, backgroundY * _motionUnit, duration);
        }
        if (_icon is not null)
        {
            Tweens.Kill(_icon.Transform);
            Tween.MoveLocalY(_icon.Transform, iconY * _motionUnit, duration);
            Tween.Scale(_icon.Transform, iconScale, duration);
        }
    }

    /// <summary>Stops taking input; unless held locked it takes input again <see cref="LockTime"/> later.</summary>
    public void Lock()
    {
        if (_toggle is not null) _toggle.Interactable = false;
        _unlockIn = _lock ? -1f : LockTime;
    }

    public void Unlock()
    {
        // The held lock is not touched here: while IsLock stays true the toggle takes taps, but
        // Activate returns at once.
        _unlockIn = -1f;
        if (_toggle is not null) _toggle.Interactable = true;
    }

    protected override void OnFrame()
    {
        if (_unlockIn < 0f) return;
        // Unscaled time lets the lock run out while game time is stopped. With frames of 0.2 s,
        // 0.5 falls to 0.3, 0.1 and -0.1, so input returns on the third frame.
        _unlockIn -= Time.UnscaledDelta;
        if (_unlockIn > 0f) return;
        _unlockIn = -1f;
        // IsLock may have been set during the countdown, so it is checked again; the toggle then
        // stays shut until Unlock or a later countdown.
        if (!_lock && _toggle is not null) _toggle.Interactable = true;
    }

    public void LockOther() => _switchManager?.LockSwitch(_type);

    public void OnNewItems()
    {
        // Only records and stores the mark; the dot appears at the next CheckState.
        _newItemsState = 1;
        Prefs.SetInt(NewItemsKeyOf(_type), 1);
    }

    public void CheckState()
    {
        if ((_gridStateManager?.CheckAction() ?? false) || _newItemsState == 1) _notification?.Show();
    }

    public void SetIcon()
    {
        if (_icon is not null && _switchManager?.GetIcon(_type) is { } sprite) _icon.Sprite = sprite;
    }

    /// <summary>Runs the action on the toggle's next change, once.</summary>
    public void SetTutorialAction(Action action)
    {
        ClearTutorialAction();
        if (_toggle is null) return;
        _tutorialAction = action;
        _tutorialHandler = OnTutorialChange;
        _toggle.OnValueChanged.AddListener(_tutorialHandler);
    }

    public void ClearTutorialAction()
    {
        if (_tutorialHandler is not null) _toggle?.OnValueChanged.RemoveListener(_tutorialHandler);
        _tutorialHandler = null;
        _tutorialAction = null;
    }

    private void OnTutorialChange(bool _)
    {
        // The action is taken out and cleared before it runs, so it may itself register the next
        // one without having it wiped.
        var action = _tutorialAction;
        ClearTutorialAction();
        action?.Invoke();
    }
}

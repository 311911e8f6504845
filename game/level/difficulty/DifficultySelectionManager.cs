/*
 * Runs the difficulty offer as a small state machine driven by two events and the frame. The
 * level-start event decides whether offers are active and builds the buttons; a freed room then
 * fills them from the data and sets a show time, and OnFrame opens the panel when that time comes.
 * A tap reaches Select through the button, passes the health ratio to the level manager and starts
 * a two-step close, also timed in OnFrame. The flags _pending, IsShown and _chosen keep one offer
 * from overlapping another, and buttons are reused through their Use flag.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;
using HyperFramework.Phaser;
using Krovex.UI;

namespace Krovex.Level.Difficulty;

/// <summary>The choice of difficulty offered when a room is cleared, from the level the remote configuration
/// names: easy, medium or hard sets the health of the enemies that follow. The first tap takes every button, so
/// one choice sets the ratio once.</summary>
public class DifficultySelectionManager : Component
{
    public const string Owner = "DifficultySelection";
    public const string AutoKey = "DifficultySelection";
    public const float ShowDelay = 1f;
    private const float CloseStepSeconds = 0.5f;
    private static readonly DifficultyType[] Offered = { DifficultyType.Easy, DifficultyType.Medium, DifficultyType.Hard };

    private static DifficultySelectionManager? _instance;

    public DifficultySelectionData? _data;
    public Template? _originSelector;
    public Transform? _groupSelectors;
    public SceneObject? _content;
    public Image? _blackout;
    public Text? _caption;
    public Text? _description;
    /// <summary>
    /// The pool of all buttons made so far; _currentSelectors holds only those in the running
    /// offer, in display order.
    /// </summary>
    public readonly List<DifficultySelector> _selectors = new();
    public readonly List<DifficultySelector> _currentSelectors = new();
    public LevelManager? _levelManager;
    public bool _ignore = true;
    public bool _isAuto;
    public int _stateAutoIndex;
    public DebugOptionGroup? options;
    /// <summary>
    /// Stays -1 until the first choice, then holds the chosen DifficultyType as a number.
    /// </summary>
    public int _currentDifficultyIndex = -1;
    public bool _activate;
    private readonly SubscriptionList _hubs;
    private bool _chosen;
    private bool _pending;
    // The waits run on game time from the frame, so an offer and its close start nothing that allocates.
    private float _showAt = float.PositiveInfinity;
    private DifficultySelector? _closing;
    /// <summary>
    /// 0 means no close is running, 1 waits to hide the chosen button and texts, 2 waits to put the
    /// panel away.
    /// </summary>
    private int _closeStep;
    private float _closeStepAt;

    /// <summary>
    /// Each event is given as an add and remove pair, so OnEnabled and OnDisabled can attach and
    /// detach both through the one list.
    /// </summary>
    public DifficultySelectionManager() => _hubs = new SubscriptionList()
        .On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, OnLevelStart)
        .On<Transform>(h => UIEventServices.OnAvailableRoom += h, h => UIEventServices.OnAvailableRoom -= h, _ => OnChunckCompleted());

    static DifficultySelectionManager() => EngineLoop.OnReset(static () => _instance = null);

    /// <summary>
    /// A destroyed manager reads as null here, so callers need only a null check.
    /// </summary>
    public static DifficultySelectionManager? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public bool Ignore => _ignore;
    public bool IsAuto => _isAuto;
    public int CurrentDifficultyIndex => _currentDifficultyIndex;
    public bool Activate { get => _activate; set => _activate = value; }
    public bool IsShown { get; private set; }

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        // Cleared only by its holder: if a newer manager has taken the field, an older one being
        // destroyed must not wipe it.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnEnabled()
    {
        _content?.SetActive(false);
        // The first run stores 1, so offers open by themselves until the debug toggle writes 0.
        if (!Prefs.HasKey(AutoKey)) Prefs.SetInt(AutoKey, 1);
        _isAuto = Prefs.GetInt(AutoKey) == 1;
        options = new DebugOptionGroup(new DebugToggleOption("Auto Difficulty Selection", "Game Play", 1, () => _isAuto, v =>
        {
            _isAuto = v;
            Prefs.SetInt(AutoKey, v ? 1 : 0);
        }));
        DebugPanel.AddOptions(options);
        _hubs.Subscribe();
    }

    protected override void OnDisabled()
    {
        // A wait stops with its object, as a routine would: an offer not yet shown is not shown later.
        _showAt = float.PositiveInfinity;
        _closeStep = 0;
        _closing = null;
        _hubs.Unsubscribe();
        if (options is not null) DebugPanel.RemoveOptions(options);
        options = null;
    }

    public void SetLevelManager(LevelManager manager) => _levelManager = manager;

    /// <summary>Offered from the level the configuration names, counted as the player sees levels.</summary>
    private void OnLevelStart()
    {
        _levelManager = LevelManager.Instance;
        var level = SceneObject.FindFirst<PhaserObj>()?.CurrentLevel;
        // Without a level or remote data the threshold is int.MaxValue, which in practice keeps
        // the offer off. With a threshold of 3, level 2 gets none and level 3 does.
        int from = level?.RemoteData?.start_show_difficulty_screen ?? int.MaxValue;
        _activate = level is not null && level.LevelNumber >= from;
        if (_activate) MakeSelectorsAhead();
    }

    /// <summary>The buttons an offer shows, made as the level starts and kept under the manager, where a closed
    /// offer leaves them, so a cleared room builds none.</summary>
    private void MakeSelectorsAhead()
    {
        if (_data is null || _originSelector is null || _groupSelectors is null) return;
        int wanted = 0;
        foreach (var entry in _data.Data)
            if (Array.IndexOf(Offered, entry.Type) >= 0) wanted++;
        // Reserves the list now, so filling it in MakeSelectors need not grow it. With one data
        // entry for each of the three types, wanted is 3.
        _currentSelectors.Capacity = Math.Max(_currentSelectors.Capacity, wanted);
        while (_selectors.Count < wanted && MakeSelector() is { } made) made.Transform.SetParent(Transform, false);
        // Any button may show any offer.
        foreach (var selector in _selectors)
            foreach (var entry in _data.Data) selector.MakeRoomFor(entry);
    }

    public void OnChunckCompleted()
    {
        // A room frees each of its doors: one offer per room, never a second over the first.
        if (!_activate || IsShown || _pending) return;
        // With auto off the method ends here with _ignore false and no buttons; with auto on,
        // MakeSelectors sets it back to true.
        _ignore = false;
        if (!_isAuto) return;
        MakeSelectors(Offered);
        // With no button to show, _pending stays false, so the next freed room may try again
        // instead of opening a panel nobody could close.
        if (_currentSelectors.Count == 0) return;
        _pending = true;
        _showAt = Time.Now + ShowDelay;
    }

    /// <summary>
    /// Polls both waits. The show wait is disarmed before Show runs, so it fires once per offer.
    /// </summary>
    protected override void OnFrame()
    {
        if (_pending && Time.Now >= _showAt)
        {
            _showAt = float.PositiveInfinity;
            _pending = false;
            Show();
        }
        if (_closeStep > 0 && Time.Now >= _closeStepAt) StepClose();
    }

    private void MakeSelectors(DifficultyType[] types)
    {
        _ignore = true;
        _chosen = false;
        // Fades of zero seconds make the texts and blackout transparent at once, the state from
        // which Show fades them in.
        if (_caption is not null) Tween.Fade(_caption, 0f, 0f);
        if (_description is not null) Tween.Fade(_description, 0f, 0f);
        if (_blackout is not null) Tween.Fade(_blackout, 0f, 0f);
        _currentSelectors.Clear();
        if (_data is null || _originSelector is null || _groupSelectors is null) return;
        // The outer loop runs over types, so buttons appear in the order of Offered whatever the
        // order of the data. A type with two entries gets two buttons, a type with none gets no
        // button.
        foreach (var type in types)
            foreach (var entry in _data.Data)
            {
                if (entry.Type != type) continue;
                var selector = FreeSelector();
                if (selector is null) continue;
                selector.Transform.SetParent(_groupSelectors, false);
                // Marked before the next turn of the loop, or FreeSelector would hand out this
                // same button again.
                selector.Use = true;
                selector.Set(entry);
                _currentSelectors.Add(selector);
            }
    }

    private DifficultySelector? FreeSelector()
    {
        // Takes a free button from the end of the pool and makes a new one only when all are in
        // use.
        for (int i = _selectors.Count - 1; i >= 0; i--)
            if (!_selectors[i].Use) return _selectors[i];
        return MakeSelector();
    }

    private DifficultySelector? MakeSelector()
    {
        var made = Instantiate(_originSelector!, _groupSelectors!).GetComponent<DifficultySelector>();
        // A template without a DifficultySelector gives null; MakeSelectors then skips the entry,
        // and MakeSelectorsAhead stops its loop.
        if (made is null) return null;
        made.Init(this);
        // Zero scale keeps a fresh button invisible until Show grows it.
        made.Transform.LocalScale = Vector3.Zero;
        _selectors.Add(made);
        return made;
    }

    private void Show()
    {
        // Movement stays blocked from here until the first step of StepClose releases it.
        Services.CallOnBlockMovement(true);
        IsShown = true;
        _content?.SetActive(true);
        if (_caption is not null) Tween.Fade(_caption, 1f, 0.5f);
        if (_description is not null) Tween.Fade(_description, 1f, 0.5f);
        if (_blackout is not null) Tween.Fade(_blackout, 0.8f, 0.5f);
        for (int i = 0; i < _currentSelectors.Count; i++)
        {
            var t = _currentSelectors[i].Transform;
            t.LocalScale = Vector3.Zero;
            // Button i starts 0.1 s after the one before and takes 0.375 s to overshoot and
            // settle, so the third, with i = 2, is at rest after 0.575 s.
            Sequence.Create()
                .AppendInterval(0.1f * i)
                .Append(Tween.Scale(t, 1.1f, 0.145f))
                .Append(Tween.Scale(t, 0.9f, 0.115f))
                .Append(Tween.Scale(t, 1f, 0.115f))
                .SetTarget(t);
        }
    }

    /// <summary>A button was tapped: the first tap alone counts.</summary>
    public void Select(DifficultySelector chosen)
    {
        if (_chosen || !IsShown) return;
        _chosen = true;
        _currentDifficultyIndex = (int)chosen.CurrentType;
        // Buttons are freed while still on screen. IsShown stays true until the last close step,
        // which stops OnChunckCompleted from reusing them before then.
        foreach (var selector in _selectors)
        {
            selector.Use = false;
            selector.Interactable(false);
        }
        foreach (var selector in _currentSelectors)
        {
            if (ReferenceEquals(selector, chosen)) continue;
            Hide(selector.Transform);
        }
        // One ratio for one choice, however many entries the data gives the type.
        if (_data is not null)
            foreach (var entry in _data.Data)
                if (entry.Type == chosen.CurrentType)
                {
                    (_levelManager ?? LevelManager.Instance)?.SetDifficulty(entry.EnemyHealthRatio);
                    break;
                }
        // The other buttons shrink at once, the chosen one waits for step 1. For a tap at second
        // 10, it goes at about 10.5 and the panel at about 11.
        _closing = chosen;
        _closeStep = 1;
        _closeStepAt = Time.Now + CloseStepSeconds;
    }

    private static void Hide(Transform t)
    {
        // A tap can come while the button is still growing; without the kill both sequences would
        // drive the same scale.
        Tweens.Kill(t);
        Sequence.Create()
            .Append(Tween.Scale(t, 0.9f, 0.115f))
            .Append(Tween.Scale(t, 1.1f, 0.115f))
            .Append(Tween.Scale(t, 0f, 0.145f))
            .SetTarget(t);
    }

    /// <summary>Half a second after the choice the chosen button and the texts go, half a second later the panel.</summary>
    private void StepClose()
    {
        if (_closeStep == 1)
        {
            _closeStep = 2;
            _closeStepAt = Time.Now + CloseStepSeconds;
            if (_closing is not null) Hide(_closing.Transform);
            if (_caption is not null) Tween.Fade(_caption, 0f, 0.5f);
            if (_description is not null) Tween.Fade(_description, 0f, 0.5f);
            if (_blackout is not null) Tween.Fade(_blackout, 0f, 0.5f);
            Services.CallOnBlockMovement(false);
            return;
        }
        _closeStep = 0;
        _closing = null;
        // Buttons go back under the manager, so the group is empty for the next offer, and IsShown
        // drops last to let that offer in.
        foreach (var selector in _currentSelectors) selector.Transform.SetParent(Transform, false);
        _currentSelectors.Clear();
        _content?.SetActive(false);
        IsShown = false;
    }
}

/*
 * Guards the way from the lobby into a level. OnStart launches a routine that polls the items
 * pool, and Tap does nothing until that routine has set _ready. While the component is enabled,
 * events from Services recolour the button by damage, show or hide it, and switch its tapping on
 * or off. Show and Hide record their state in _hidden, which DisableButton consults.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;
using HyperFramework.Phaser;
using Krovex.Level;

namespace Krovex.Merge;

/// <summary>The lobby's start button: once the boards are restored and the hero wears something that deals
/// damage, it saves the boards, hands the hero's health to the level and opens the level scene.</summary>
public sealed class LobbyButton : Component
{
    public const string HealthKey = "HealthValue";
    public const string TutorialKey = "MergeTutorial";
    public const string NoAbilities = "NO ACTIVE ABILITIES";

    public int _sceneIndex = HyperFramework.Settings.SceneMechIndex;
    public ItemsPool? _itemsPool;
    public PlayerItemsManager? itemsManager;
    public Color _defaultState = new(0.95f, 0.55f, 0.2f), _blockState = new(0.45f, 0.45f, 0.5f);
    public Image? _image;
    public Text? _buttonCaprtion;
    public Text? _difficultText;
    public Button? button;
    /// <summary>
    /// Kept apart from the text on screen so CheckDamage can bring it back once NoAbilities no
    /// longer applies.
    /// </summary>
    private string _difficultyValue = "DIFFICULTY: EASY";
    private bool _ready;
    private bool _hidden;
    private readonly SubscriptionList _subscriptions = new();

    public bool Ready => _ready;

    public LobbyButton()
    {
        _subscriptions
            .On<int>(h => Services.OnPlayerChangeDamageValue += h, h => Services.OnPlayerChangeDamageValue -= h, CheckDamage)
            .On<bool>(h => Services.OnShowStartButton += h, h => Services.OnShowStartButton -= h, ShowButton)
            .On<bool>(h => Services.OnDisableMergeButtons += h, h => Services.OnDisableMergeButtons -= h, DisableButton);
    }

    protected override void OnEnabled() => _subscriptions.Subscribe();
    protected override void OnDisabled() => _subscriptions.Unsubscribe();

    protected override void OnStart()
    {
        _itemsPool ??= ItemsPool.Instance;
        button?.OnClick.AddListener(Tap);
        StartRoutine(WaitReady());
    }

    private IEnumerator<object?> WaitReady()
    {
        // The field is read again on each pass, so a pool assigned after OnStart is still picked
        // up; with none, the button stays unready.
        _ready = false;
        while (_itemsPool is null || !_itemsPool.IsReady) yield return null;
        _ready = true;
    }

    public void SetDifficulty(DifficultyLevelType difficulty)
    {
        _difficultyValue = "DIFFICULTY: " + difficulty.ToString().ToUpperInvariant();
        if (_difficultText is not null) _difficultText.Value = _difficultyValue;
    }

    public void CheckDamage(int damage)
    {
        // A hidden button stays hidden: only its colour changes.
        if (_image is not null) _image.Color = (damage <= 0 ? _blockState : _defaultState).WithAlpha(_image.Alpha);
        if (_difficultText is not null) _difficultText.Value = damage <= 0 ? NoAbilities : _difficultyValue;
    }

    public void ShowButton(bool show)
    {
        if (show) Show();
        else Hide();
    }

    public void Show()
    {
        _hidden = false;
        if (button is not null) button.Interactable = true;
        Fade(_image, 1f, 0.25f);
        Fade(_buttonCaprtion, 1f, 0.3f);
        Fade(_difficultText, 1f, 0.3f);
    }

    public void Hide()
    {
        _hidden = true;
        if (button is not null) button.Interactable = false;
        // A duration of 0 sets the alpha at once instead of starting a tween.
        Fade(_image, 0f, 0f);
        Fade(_buttonCaprtion, 0f, 0f);
        Fade(_difficultText, 0f, 0f);
    }

    private static void Fade(Graphic? graphic, float alpha, float duration)
    {
        if (graphic is null || graphic.IsDestroyed) return;
        // Without this, a fade-in begun by Show could go on raising the alpha after Hide has set
        // it to 0.
        Tweens.Kill(graphic);
        if (duration <= 0f) graphic.Alpha = alpha;
        else Tween.Fade(graphic, alpha, duration);
    }

    /// <summary>A button the tutorial has hidden stays untappable when the lobby's buttons come back.</summary>
    public void DisableButton(bool disable)
    {
        if (button is not null) button.Interactable = !disable && !_hidden;
    }

    public void Tap()
    {
        if (!_ready) return;
        // With an items manager, damage of 0 or less refuses the tap and bounces the damage
        // display. Without one, the scene opens with no damage check, board save or health write.
        if (itemsManager is not null)
        {
            if (itemsManager.DamageValue <= 0)
            {
                itemsManager.BounceDamage();
                return;
            }
            // Tapping goes off before the save and scene change, so a second tap does not repeat
            // them.
            if (button is not null) button.Interactable = false;
            _itemsPool?.Save();
            // Only moves the tutorial step forward: a stored 1 becomes 3, while a stored 4 stays.
            if (Prefs.GetInt(TutorialKey) <= 2) Prefs.SetInt(TutorialKey, 3);
            AudioManager.Instance?.PlaySong(SongType.Click);
            Prefs.SetFloat(HealthKey, itemsManager.HealthValue);
        }
        else AudioManager.Instance?.PlaySong(SongType.Click);
        Krovex.UI.SceneLinks.Open(_sceneIndex);
    }
}

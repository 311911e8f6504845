/*
 * Switches between a token bar and an upgrade button, depending on whether the token count covers
 * the cost. Init ties the panel to its board, and SetCost must run before UpdateView, which
 * compares the count with the stored cost. A click spends that cost, upgrades the board and puts
 * the bar back in place of the button.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>The panel of an unlocked board: a token bar towards the next upgrade, and once the tokens cover it,
/// the upgrade button with a pulsing hand.</summary>
public sealed class GridUpgradePanel : Component
{
    public const float HandFade = 0.2f;
    public const float HandPulse = 0.5f;

    public SceneObject? _progressBarContainer;
    public SceneObject? _buttonContainer;
    private MergeGridStateManager? _mergeGridStateManager;
    public Image? _progressBar;
    public Text? _progressText;
    public Image? _handTutor;
    public Button? _upgradeButton;
    public Image? _tokenIcon;
    private int _cost;
    /// <summary>
    /// Lets Init run again without adding a second listener, which would handle one click twice.
    /// </summary>
    private bool _bound;
    private Action? _scaleDown;
    private Action? _scaleUp;

    public int Cost => _cost;
    public string ProgressText => _progressText?.Value ?? "";
    public bool ButtonShown => _buttonContainer is { ActiveSelf: true };

    public void Init(MergeGridStateManager stateManager)
    {
        _mergeGridStateManager = stateManager;
        if (!_bound && _upgradeButton is not null)
        {
            _bound = true;
            _upgradeButton.OnClick.AddListener(OnUpgradeClick);
        }
        if (GridsManager.Instance.GridsData?.Find(stateManager.Type) is { } look)
        {
            if (_tokenIcon is not null && look.IconSprite is not null) _tokenIcon.Sprite = look.IconSprite;
            if (_progressBar is not null) _progressBar.Color = look.Color;
        }
    }

    public void SetCost(int cost) => _cost = cost;

    /// <summary>A cost of 0 means no upgrade is offered: the bar stays empty and the button hidden.</summary>
    public void UpdateView(int count)
    {
        // Capped at the cost, so surplus tokens do not show: with cost 10, a count of 14 gives
        // 10/10 and ready, a count of 6 gives 6/10 and a fill of 0.6.
        int value = Math.Min(_cost, count);
        bool ready = _cost > 0 && value == _cost;
        if (ready && _mergeGridStateManager is not null) _mergeGridStateManager.UpgradeReady = true;
        if (!ready) _buttonContainer?.SetActive(false);
        if (_progressBar is not null) _progressBar.FillAmount = _cost > 0 ? value / (float)_cost : 0f;
        if (_progressText is not null)
            _progressText.Value = _cost > 0 ? value.ToString(CultureInfo.InvariantCulture) + "/" + _cost.ToString(CultureInfo.InvariantCulture) : "";
        if (!ready) return;
        _buttonContainer?.SetActive(true);
        _progressBarContainer?.SetActive(false);
        if (_handTutor is null) return;
        // The fade runs on the image and the pulse on its transform, so both are killed; otherwise
        // each ready UpdateView would add another pulse loop.
        Tweens.Kill(_handTutor);
        Tweens.Kill(_handTutor.Transform);
        Tween.Fade(_handTutor, 1f, HandFade);
        HandScaleDown();
    }

    /// <summary>
    /// Shrinks the hand to 0.75, then hands over to HandScaleUp, which calls back here; one cycle
    /// takes a second and repeats until the transform's tweens are killed.
    /// </summary>
    public void HandScaleDown()
    {
        if (_handTutor is null) return;
        _scaleUp ??= HandScaleUp;
        Tween.Scale(_handTutor.Transform, 0.75f, HandPulse).SetEase(Ease.Linear).OnComplete(_scaleUp);
    }

    public void HandScaleUp()
    {
        if (_handTutor is null) return;
        _scaleDown ??= HandScaleDown;
        Tween.Scale(_handTutor.Transform, 1f, HandPulse).SetEase(Ease.Linear).OnComplete(_scaleDown);
    }

    public void OnUpgradeClick()
    {
        if (_mergeGridStateManager is not { IsUnlocked: true } state || _cost <= 0) return;
        // Spending comes before the upgrade, so a refused spend leaves board and panel unchanged.
        if (MergeGridStateManager.Tokens is not { } tokens || !tokens.SpendTokens(state.Type, _cost)) return;
        state.Upgrade();
        _progressBarContainer?.SetActive(true);
        if (_handTutor is not null)
        {
            Tweens.Kill(_handTutor);
            Tweens.Kill(_handTutor.Transform);
            var c = _handTutor.Color;
            // Alpha drops to 0 at once, so the next fade-in starts from invisible.
            _handTutor.Color = new Color(c.R, c.G, c.B, 0f);
        }
        _buttonContainer?.SetActive(false);
    }
}

using Engine.Core;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;
using Krovex.Level;

namespace Krovex.UI;

/// <summary>Opens the merge lobby once the player has reached the level that opens the meta game; at that
/// level, the first time, it runs the meta tutorial. It goes when the hero first moves.</summary>
public sealed class MetaButton : SceneButton
{
    public const string TutorMetaOpenKey = "TutorMetaOpen";
    private const int DoctorsForBadge = 15;

    public Sprite? _lockSprite;
    public int _levelToOpen = 5;
    public UpgradeTutorMessage? _tutorMessage;
    public Image? _notification;
    public Image? _buttonImage;
    public bool _hiden;
    public bool _isTutor;
    public bool _useNotification;
    public bool _available;
    public bool _permonentHide;

    private Sequence _badge;

    public bool Hiden => _hiden;
    public bool IsAvailable => _available;
    public bool IsTutor => _isTutor;

    protected override Graphic? FadedImage => _buttonImage;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _badge.Kill();
    }

    /// <summary>levelIndex is the level number the player is on (1-based).</summary>
    public void Init(int levelIndex)
    {
        if (_notification is not null) _notification.Enabled = false;
        _buttonImage ??= _button?.TargetGraphic as Image;
        WireClick();
        _available = true;
        if (levelIndex < _levelToOpen)
        {
            _permonentHide = true;
            if (_button is not null) _button.Interactable = false;
            if (_buttonImage is not null) _buttonImage.Alpha = 0f;
            _available = false;
        }
        else
        {
            if (levelIndex == _levelToOpen && Prefs.GetInt(TutorMetaOpenKey, 0) != 1) StartTutor();
            if (WorthAVisit())
            {
                if (_notification is not null) _notification.Enabled = true;
                _useNotification = true;
                Bounce();
            }
        }
        if (levelIndex == 1)
        {
            if (_buttonImage is not null) _buttonImage.Enabled = false;
            _available = false;
        }
    }

    public override void OnClick()
    {
        if (!_available || _hiden || _button is null || !_button.IsInteractable()) return;
        if (EndTutor()) Prefs.SetInt(TutorMetaOpenKey, 1);
        _button.Interactable = false;
        SceneLinks.Open(HyperFramework.Settings.SceneMergeLobbyIndex);
    }

    public void OnFirstLevel() => SceneObject.SetActive(false);

    public override void Hide(bool hide)
    {
        if (_permonentHide) return;
        _hiden = hide;
        if (hide)
        {
            if (_button is not null) _button.Interactable = false;
            if (_buttonImage is not null) Tween.Fade(_buttonImage, 0f, FadeSeconds);
            if (_useNotification && _notification is not null)
            {
                _badge.Kill();
                Tween.Fade(_notification, 0f, FadeSeconds);
            }
            return;
        }
        if (_button is not null && _available) _button.Interactable = true;
        if (_buttonImage is not null) Tween.Fade(_buttonImage, 1f, FadeSeconds);
        if (_useNotification && _notification is not null)
        {
            Tween.Fade(_notification, 1f, FadeSeconds);
            Bounce();
        }
    }

    /// <summary>Going at the first move also ends a meta tutorial still waiting for its tap: the overlay
    /// would otherwise darken the whole level. It is not counted as done, so it is offered again next time.</summary>
    public override void Hide()
    {
        EndTutor();
        base.Hide();
    }

    /// <summary>Ends a meta tutorial that is running; false when none was.</summary>
    private bool EndTutor()
    {
        if (!_isTutor) return false;
        _isTutor = false;
        UIEventServices.CallOnTutorCompleted();
        UIEventServices.CallOnMetaTutor(false);
        return true;
    }

    private void StartTutor()
    {
        UIEventServices.CallOnTutorShow();
        UIEventServices.CallOnMetaTutor(true);
        _isTutor = true;
        _tutorMessage?.SceneObject.SetActive(true);
    }

    /// <summary>Enough doctors or an egg waiting make the lobby worth a visit.</summary>
    private static bool WorthAVisit()
    {
        var wallet = GameEconomy.Instance;
        if (wallet is null) return false;
        return wallet.GetBalance(ResourceType.Doctor) >= DoctorsForBadge || wallet.GetBalance(ResourceType.Egg) >= 1f;
    }

    private void Bounce()
    {
        if (_notification is null) return;
        _badge.Kill();
        Tweens.Kill(_notification.Transform);
        _badge = Sequence.Create()
            .AppendInterval(0.75f)
            .Append(Tween.Scale(_notification.Transform, 0.85f, 0.225f))
            .Append(Tween.Scale(_notification.Transform, 1.15f, 0.15f))
            .Append(Tween.Scale(_notification.Transform, 1f, 0.125f))
            .SetLoops(-1)
            .SetTarget(_notification.Transform);
    }

    protected override void Deactivate()
    {
        if (!IsDestroyed) SceneObject.SetActive(false);
    }
}

/*
 * Shows one stored setting as a knob and flips it on a click. Init reads the preference and places
 * the knob without a slide; Switch flips the state, hands it to AudioManager to take effect and
 * slides the knob. Both go through SmoothSwitch, and Settle finishes the move.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Level;

/// <summary>An on/off switch of one setting: a knob that slides between two anchors over a coloured track.</summary>
public class SettingsSlider : Component
{
    public SettingsType _type;
    public Color _offColor = new(0.45f, 0.47f, 0.52f);
    public Transform? _offAnchor;
    public Color _onColor = new(0.36f, 0.82f, 0.48f);
    public Transform? _onAnchor;
    public SceneObject? _slider;
    public Image? _sliderBack;
    public Button? _activateButton;

    private int _state;
    private bool _wired;

    public int State => _state;
    /// <summary>
    /// Must match the key AudioManager builds, for example "SettingsMusic", since both read and
    /// write the same preference.
    /// </summary>
    public string Key => AudioManager.SettingsPrefix + _type;

    public void Init()
    {
        if (!_wired && _activateButton is not null)
        {
            _wired = true;
            _activateButton.OnClick.AddListener(Switch);
        }
        _state = GetSave();
        SmoothSwitch(0f);
    }

    public int GetSave() => AudioManager.GetSave(Key);

    public void Switch()
    {
        // Any value other than 0 counts as on here, so it turns to 0.
        _state = _state == 0 ? 1 : 0;
        AudioManager.Instance?.SetSettings(_type, _state);
        SmoothSwitch(0.15f);
    }

    public void SmoothSwitch(float time)
    {
        // Saves here as well, so the choice is kept even when there is no AudioManager instance to
        // store it.
        Prefs.SetInt(Key, _state);
        if (_slider is null) return;
        _slider.Transform.SetParent(Transform, true);
        _slider.Transform.LocalScale = System.Numerics.Vector3.One;
        // Blocks clicks during the slide, so a second switch cannot start halfway; each path below
        // turns the button on again.
        if (_activateButton is not null) _activateButton.Interactable = false;
        var anchor = _state == 1 ? _onAnchor : _offAnchor;
        // Only the switch to on follows the given time; the off colour takes 0.3 s, even from Init
        // with time 0.
        if (_sliderBack is not null) Tween.Color(_sliderBack, _state == 1 ? _onColor : _offColor, _state == 1 ? time : 0.3f);
        if (anchor is null)
        {
            if (_activateButton is not null) _activateButton.Interactable = true;
            return;
        }
        if (time <= 0f)
        {
            Settle(anchor);
            return;
        }
        Tween.Move(_slider.Transform, anchor.Position, time).OnComplete(() => Settle(anchor));
    }

    /// <summary>
    /// Parents the knob to its anchor at zero offset, so it follows the anchor if the layout moves.
    /// </summary>
    private void Settle(Transform anchor)
    {
        if (_slider is null || _slider.IsDestroyed) return;
        if (_activateButton is not null) _activateButton.Interactable = true;
        _slider.Transform.SetParent(anchor, false);
        _slider.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _slider.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}

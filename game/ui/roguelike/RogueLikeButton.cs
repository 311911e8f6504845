/*
 * Drives one ability card from hidden to chosen. Init ties it to its screen and scales it to zero,
 * SetAbility gives it the ability and clears the texts, and Show runs two things side by side: the
 * bounce, which ends by starting the roulette, and Reveal, which stops the roulette and fills in
 * the texts. A tap passes the template to RogueLikeManager and then tells the screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using Krovex.Unit.MainHero;

namespace Krovex.UI;

/// <summary>One card of the ability choice: it bounces in, spins its roulette, stops on its ability's icon and
/// shows the rarity and description in the rarity's colour; a tap grants the ability.</summary>
public sealed class RogueLikeButton : Component
{
    public Button? _button;
    public Image? _header;
    public Text? _abilityName;
    public Text? _abilityDescription;
    public IconsRoulette? _roulette;
    public RogueLikeScreen? _screen;
    public float _roletteDuration = 1.75f;
    public ARogueLikeAbillity? _ability;

    private Template? _template;
    private Action? _click;

    public IconsRoulette? Roulette => _roulette;
    public Template? AbilityTemplate => _template;

    public void Init(RogueLikeScreen screen)
    {
        _screen = screen;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The template to grant and the ability it makes (read for its icon, rarity and description).</summary>
    public void SetAbility(Template template, ARogueLikeAbillity? ability)
    {
        _template = template;
        _ability = ability;
        if (_abilityName is not null) _abilityName.Value = "";
        if (_abilityDescription is not null) _abilityDescription.Value = "";
        // The delegate is made once, so AddClickOnce gets the same instance each time the card is
        // given another ability.
        _click ??= OnClick;
        _button.AddClickOnce(_click);
        _roulette?.SetAbilityIcon(ability?.AbilityIcon);
    }

    public void SetRollDuration(float duration) => _roletteDuration = duration;

    public void BlockButton(bool block)
    {
        if (_button is not null) _button.Interactable = !block;
    }

    public void Show()
    {
        Tweens.Kill(Transform);
        Sequence.Create()
            .Append(Tween.Scale(Transform, 1.1f, 0.125f))
            .Append(Tween.Scale(Transform, 0.9f, 0.1f))
            .Append(Tween.Scale(Transform, 1f, 0.1f))
            .AppendCallback(StartRoulette)
            .SetUnscaled()
            .SetTarget(Transform);
        // Reveal's clock starts with the bounce, not after it: the roulette begins at about 0.325
        // s and is stopped at 1.75 s, so it spins for roughly 1.4 s.
        StartRoutine(Reveal());
    }

    public void OnClick()
    {
        // OnClick is public and can be called without the button, so a blocked card is refused
        // here too.
        if (_button is not null && !_button.IsInteractable()) return;
        RogueLikeManager.Instance?.AddedAbillity(_template);
        _screen?.OnSelectButton();
    }

    private void StartRoulette() => _roulette?.Show();

    private IEnumerator<object?> Reveal()
    {
        yield return Wait.RealSeconds(_roletteDuration);
        _roulette?.Stop();
        // Leaves the roulette a moment to bring its icon in before the texts appear, about 1.9 s
        // after Show by default.
        yield return Wait.RealSeconds(0.15f);
        if (_ability is null) yield break;
        if (_abilityName is not null) _abilityName.Value = _ability.Type.ToString();
        if (_abilityDescription is not null) _abilityDescription.Value = _ability.AbilityDescription;
        // The name field shows the ability's Type, and the same value picks the header colour;
        // black is used when the screen or its rarity data is missing.
        if (_header is not null) Tween.Color(_header, _screen?.RarityData?.ColorOf(_ability.Type) ?? Color.Black, 0.1f).SetUnscaled();
    }
}

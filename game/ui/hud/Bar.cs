/*
 * Slides its transform between two anchors in answer to level and boss events. Enabling places it
 * at the hide anchor; the level's start brings it to the show anchor, a win or loss sends it back,
 * and the boss events move it out and in again. Each slide goes through Restart, which keeps the
 * running one in _slide so that a later event replaces it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using HyperFramework;
using Krovex.Unit.MainHero;

namespace Krovex.UI;

/// <summary>A HUD bar that slides in when the level starts and out at its end, and steps aside while a boss
/// wave runs. With <see cref="_hidding"/> set it never moves.</summary>
public sealed class Bar : Component
{
    private const float Overshoot = 40f;
    private const float ShortSeconds = 0.75f;

    public Transform? _hideAnchor;
    public Transform? _showAnchor;
    /// <summary>
    /// Blocks the slides only: OnEnabled and OnStart still place the bar at the hide anchor.
    /// </summary>
    public bool _hidding;

    private Sequence _slide;

    private readonly SubscriptionList _hubs = new();

    public Bar() => _hubs
        .On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, Show)
        .On<PlayerHero>(h => UIEventServices.OnLevelWin += h, h => UIEventServices.OnLevelWin -= h, Hide)
        .On(h => UIEventServices.OnLevelLose += h, h => UIEventServices.OnLevelLose -= h, Hide)
        .On(h => UIEventServices.OnBossActivate += h, h => UIEventServices.OnBossActivate -= h, ShortHide)
        .On(h => UIEventServices.OnBossDiactivate += h, h => UIEventServices.OnBossDiactivate -= h, ShortShow);

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        if (_hideAnchor is not null) Transform.Position = _hideAnchor.Position;
    }

    /// <summary>Anchors given after enabling (a template fills its fields last) still start it hidden.</summary>
    protected override void OnStart()
    {
        // A slide is already running if the level started between enabling and this call; snapping
        // to the hide anchor would break into it.
        if (_hideAnchor is not null && !_slide.IsActive) Transform.Position = _hideAnchor.Position;
    }

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        _slide.Kill();
    }

    /// <summary>Condition 1 (the level was lost before) keeps the bar where it is.</summary>
    public void Init(int conditionIndex) => _hidding = conditionIndex == 1;

    public void Show()
    {
        if (_hidding || _showAnchor is null) return;
        var anchor = _showAnchor.Position;
        // With the show anchor at y 100 the bar goes to 60, then 140, then settles at 100, in 0.65
        // s.
        Restart(Sequence.Create()
            .Append(Tween.Move(Transform, anchor - Overshoot * Vector3.UnitY, 0.25f))
            .Append(Tween.Move(Transform, anchor + Overshoot * Vector3.UnitY, 0.2f))
            .Append(Tween.Move(Transform, anchor, 0.2f)));
    }

    public void Hide(PlayerHero hero)
    {
        if (!_hidding) Hide();
    }

    public void Hide()
    {
        if (_hidding || _showAnchor is null || _hideAnchor is null) return;
        var anchor = _showAnchor.Position;
        // After a wait of 0.5 s it swings to +40 and then -40 in y around the show anchor before
        // leaving for the hide anchor, 1 s in all.
        Restart(Sequence.Create()
            .AppendInterval(0.5f)
            .Append(Tween.Move(Transform, anchor + Overshoot * Vector3.UnitY, 0.15f))
            .Append(Tween.Move(Transform, anchor - Overshoot * Vector3.UnitY, 0.15f))
            .Append(Tween.Move(Transform, _hideAnchor.Position, 0.2f)));
    }

    public void ShortHide()
    {
        if (_hidding || _hideAnchor is null) return;
        Restart(Sequence.Create().Append(Tween.Move(Transform, _hideAnchor.Position, ShortSeconds)));
    }

    public void ShortShow()
    {
        if (_hidding || _showAnchor is null) return;
        Restart(Sequence.Create().Append(Tween.Move(Transform, _showAnchor.Position, ShortSeconds)));
    }

    private void Restart(Sequence next)
    {
        // The old slide is killed through its own handle, since the next sequence is already built
        // by now; left alive, both would drive the position.
        _slide.Kill();
        _slide = next.SetTarget(Transform);
    }
}

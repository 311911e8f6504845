using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.UI;

/// <summary>The attack-wave bar: it slides in when the hero enters a zone, fills with the wave's deaths over
/// its enemies, plays its effect when full, and slides out when the zone's fight is over.</summary>
public sealed class WaveIndicator : Component
{
    private const float FillSeconds = 0.15f;
    private const float HideDelay = 1f;
    private const float Overshoot = 20f;

    private static WaveIndicator? _instance;

    public Transform? _hideAnchor;
    public Transform? _showAnchor;
    public Image? _front;
    /// <summary>The burst played when the wave's bar is full.</summary>
    public UiFlash? _fx;
    /// <summary>The wave's count, "deaths/all"; a label only, may be left unset.</summary>
    public Text? _counter;

    public int _allEnemies;
    public int _deathEnemies;

    private Sequence _slide;
    private Tween _fill;
    private Action? _onFillDone;
    private Action? _onHidden;
    private int _shownDeaths = -1, _shownAll = -1;
    private readonly SubscriptionList _hubs = new();

    public WaveIndicator() => _hubs.On(h => UIEventServices.OnLevelLose += h, h => UIEventServices.OnLevelLose -= h, Hide);

    static WaveIndicator() => EngineLoop.OnReset(static () => _instance = null);

    public static WaveIndicator? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The share of the wave that has died; 0 for a wave of no enemies.</summary>
    public float Ratio => _allEnemies > 0 ? Math.Clamp(_deathEnemies / (float)_allEnemies, 0f, 1f) : 0f;

    public bool IsShown { get; private set; }

    protected override void OnCreated()
    {
        _instance = this;
        _onFillDone = OnFillDone;
        _onHidden = ResetCount;
        if (_hideAnchor is not null) Transform.Position = _hideAnchor.Position;
    }

    /// <summary>Anchors given after creation (a template fills its fields last) still start it hidden.</summary>
    protected override void OnStart()
    {
        if (!IsShown && _hideAnchor is not null && !Tweens.IsTweening(Transform)) Transform.Position = _hideAnchor.Position;
    }

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Makes the counter's labels for a room of this many enemies now, before it first shows them.</summary>
    public static void MakeCountLabels(int allEnemies) => CountLabels.MakeRow(allEnemies);

    public void SetStartAllEnemiesCount(int allEnemies)
    {
        _allEnemies = Math.Max(0, allEnemies);
        UpdateView();
    }

    public void SetAddedEnemies()
    {
        _allEnemies++;
        UpdateView();
    }

    public void OnEnemyDeath()
    {
        _deathEnemies++;
        UpdateView();
    }

    /// <summary>Slides in. A hide still waiting out its delay is dropped, so a quick entry into the next
    /// room keeps the bar on screen with its new count.</summary>
    public void Show()
    {
        _slide.Kill();
        IsShown = true;
        ResetCount();
        if (_showAnchor is null) return;
        var anchor = _showAnchor.Position;
        _slide = Sequence.Create()
            .Append(Tween.Move(Transform, anchor - Overshoot * Vector3.UnitY, 0.25f))
            .Append(Tween.Move(Transform, anchor + Overshoot * Vector3.UnitY, 0.125f))
            .Append(Tween.Move(Transform, anchor, 0.115f))
            .SetTarget(Transform);
    }

    public void Hide()
    {
        _slide.Kill();
        IsShown = false;
        if (_showAnchor is null || _hideAnchor is null)
        {
            ResetCount();
            return;
        }
        var anchor = _showAnchor.Position;
        _slide = Sequence.Create()
            .AppendInterval(HideDelay)
            .Append(Tween.Move(Transform, anchor + Overshoot * Vector3.UnitY, 0.125f))
            .Append(Tween.Move(Transform, anchor - Overshoot * Vector3.UnitY, 0.115f))
            .Append(Tween.Move(Transform, _hideAnchor.Position, 0.25f))
            .AppendCallback(_onHidden!)
            .SetTarget(Transform);
    }

    private void UpdateView()
    {
        RefreshCounter();
        if (_front is null) return;
        _fill.Kill();
        _fill = Tween.Fill(_front, Ratio, FillSeconds).SetEase(Ease.Linear).OnComplete(_onFillDone!);
    }

    private void OnFillDone()
    {
        if (_allEnemies > 0 && _deathEnemies == _allEnemies && _fx is { IsDestroyed: false }) _fx.Play();
    }

    private void ResetCount()
    {
        _fill.Kill();
        _deathEnemies = 0;
        if (_front is not null) _front.FillAmount = 0f;
        RefreshCounter();
    }

    private void RefreshCounter()
    {
        if (_counter is null || (_shownDeaths == _deathEnemies && _shownAll == _allEnemies)) return;
        _shownDeaths = _deathEnemies;
        _shownAll = _allEnemies;
        _counter.Value = CountLabels.Fraction(_deathEnemies, _allEnemies);
    }
}

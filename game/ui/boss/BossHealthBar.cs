using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.UI;

/// <summary>The boss's health bar: slides in when a boss wave starts; the front fill drops at once on a hit
/// while the progress fill and the figure trail behind for 0.75 s.</summary>
public sealed class BossHealthBar : Component
{
    private const float SlideSeconds = 0.75f;
    private const float TrailSeconds = 0.75f;
    private const float FadeSeconds = 0.25f;

    private static BossHealthBar? _instance;

    public Transform? _hideAnchor;
    public Transform? _showAnchor;
    public Image? _backImage;
    public Image? _frontImage;
    public Image? _progressImage;
    public Text? _healthText;

    public float _startValue;
    public float _currentValue;

    private int _shownHealth = int.MinValue;
    private float _trailFrom;
    private float _trailTo;
    private float _trailT = -1f;
    private readonly SubscriptionList _hubs = new();

    public BossHealthBar() => _hubs
        .On(h => UIEventServices.OnBossActivate += h, h => UIEventServices.OnBossActivate -= h, Show)
        .On(h => UIEventServices.OnBossDiactivate += h, h => UIEventServices.OnBossDiactivate -= h, Hide)
        .On(h => UIEventServices.OnLevelLose += h, h => UIEventServices.OnLevelLose -= h, Hide);

    static BossHealthBar() => EngineLoop.OnReset(static () => _instance = null);

    public static BossHealthBar? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public bool IsShown { get; private set; }
    /// <summary>The whole number the text shows.</summary>
    public int ShownHealth => _shownHealth;

    protected override void OnCreated() => _instance = this;

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        if (_hideAnchor is not null)
        {
            Tweens.Kill(Transform);
            Transform.Position = _hideAnchor.Position;
        }
        IsShown = false;
    }

    /// <summary>Anchors given after the bar was enabled (a template fills its fields last) still start it hidden.</summary>
    protected override void OnStart()
    {
        if (!IsShown && _hideAnchor is not null && !Tweens.IsTweening(Transform)) Transform.Position = _hideAnchor.Position;
    }

    protected override void OnDisabled() => _hubs.Unsubscribe();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The boss's full health, as the wave computed it; a negative or broken value counts as 0.</summary>
    public void SetStartValue(float value)
    {
        value = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
        StopAllRoutines();
        _trailT = -1f;
        _startValue = value;
        _currentValue = value;
        SetFill(_frontImage, 1f);
        SetFill(_progressImage, 1f);
        ShowHealth(value);
    }

    public void OnTakeDamage(float damage)
    {
        if (!float.IsFinite(damage) || damage <= 0f) return;
        float previous = _currentValue;
        float next = MathF.Max(previous - damage, 0f);
        UpdateView(previous, next, _startValue);
        _currentValue = next;
    }

    public void Show()
    {
        IsShown = true;
        if (_showAnchor is null) return;
        Tweens.Kill(Transform);
        Tween.Move(Transform, _showAnchor.Position, SlideSeconds);
    }

    public void Hide()
    {
        IsShown = false;
        if (_hideAnchor is null) return;
        Tweens.Kill(Transform);
        Tween.Move(Transform, _hideAnchor.Position, SlideSeconds);
    }

    /// <summary>The boss fell: the routines stop and the bar fades out.</summary>
    public void OnDead()
    {
        StopAllRoutines();
        _trailT = -1f;
        Fade(_backImage);
        Fade(_frontImage);
        Fade(_progressImage);
        if (_healthText is not null) Tween.Fade(_healthText, 0f, FadeSeconds);
    }

    /// <summary>previous / start and next / start; a start of 0 shows an empty bar.</summary>
    private void UpdateView(float previous, float next, float start)
    {
        SetFill(_frontImage, Share(next, start));
        if (!IsActiveAndEnabled || !SceneObject.ActiveInHierarchy)
        {
            SetFill(_progressImage, Share(next, start));
            ShowHealth(next);
            return;
        }
        _trailFrom = previous;
        _trailTo = next;
        _trailT = 0f;
    }

    private static float Share(float value, float start) => start > 0f ? Math.Clamp(value / start, 0f, 1f) : 0f;

    /// <summary>The progress fill and the figure glide together from the health before the hit to the health
    /// after it; stepped here rather than in a routine, so a hit on the boss allocates nothing.</summary>
    protected override void OnFrame()
    {
        if (_trailT < 0f) return;
        if (_trailT >= TrailSeconds)
        {
            _trailT = -1f;
            SetFill(_progressImage, Share(_trailTo, _startValue));
            ShowHealth(_trailTo);
            return;
        }
        float k = _trailT / TrailSeconds;
        SetFill(_progressImage, Num.Lerp(Share(_trailFrom, _startValue), Share(_trailTo, _startValue), k));
        ShowHealth(Num.Lerp(_trailFrom, _trailTo, k));
        _trailT += Time.Delta;
    }

    private void ShowHealth(float value)
    {
        int whole = (int)MathF.Min(MathF.Ceiling(MathF.Max(value, 0f)), int.MaxValue);
        if (whole == _shownHealth) return;
        _shownHealth = whole;
        if (_healthText is not null) _healthText.Value = NumberLabels.Get(whole);
    }

    private static void SetFill(Image? image, float fill)
    {
        if (image is not null) image.FillAmount = fill;
    }

    private static void Fade(Image? image)
    {
        if (image is not null) Tween.Fade(image, 0f, FadeSeconds);
    }
}

/*
 * Turns health changes into two timers, a follow and a recovery, which OnFrame steps to move the
 * fills and the number. UpdateView and OnHealthRecover start them, and OnDead stops both. Fades
 * take another path: SetVisibility and OnDead hand an AnimationData to the AnimationSystem, with
 * SetAlphaProgress as its progress callback. SetUnique belongs before Initialize, because it swaps
 * the front image that Initialize fills and sets the flag that picks the scale. Enabled bars also
 * stand in a static list.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.Level;
using Krovex.Modules.DataSystem;
using Tavik.DataSystem;

namespace Krovex.Unit;

/// <summary>The in-world health bar above a unit: a front fill that jumps, a trailing fill and a number that
/// follow over 0.75 s, an optional fill for health above the start value, a unique look, and fades.
/// Every fill divides by the start health only when it is positive, so a bar of a 0 start health shows empty.</summary>
public class UnitHealth : Component
{
    public const float FollowSeconds = 0.75f;
    public const float FadeSeconds = 0.25f;
    /// <summary>
    /// Length of one recovery step: the trailing fill takes the first and the front fill the
    /// second, so a recovery lasts 0.7 s.
    /// </summary>
    private const float RecoverStepSeconds = 0.35f;

    public Transform? _anchor;
    public Image? _backImage;
    public Image? _frontImage;
    public Image? _progressImage;
    public Image? _additionlImage;
    public Image? _frontUniqueImage;
    public Image? _uniqueIconImage;
    public Text? _healthText;
    private readonly Action<float> _setVisibilityProgressAction;
    private readonly Action _disableBarAction;
    private AnimationSystem? _animationSystem;
    private DataHandle<AnimationData> _currAnimRef;
    private float _animStartAlpha;
    private float _animEndAlpha;
    private bool _hideText;
    private bool _isUnique;
    private bool _isVisible = true;

    private bool _initialized;
    /// <summary>
    /// Seconds since the follow began. A negative value means idle, so 0 already counts as running;
    /// the recovery timer keeps the same rule.
    /// </summary>
    private float _followElapsed = -1f;
    private float _fromHealth, _toHealth, _followStart, _followSeconds;
    private float _recoverElapsed = -1f;
    private float _recoverTarget;
    private int _shownValue = int.MinValue;
    private float _progressFrom, _frontFrom;
    /// <summary>
    /// False during a recovery, where StepRecover owns the trailing fill and the follow moves only
    /// the number.
    /// </summary>
    private bool _followFills = true;

    private static readonly List<UnitHealth> _live = new();

    /// <summary>
    /// The list is static, so it is emptied on the engine's reset; bars from before it could
    /// otherwise stay listed.
    /// </summary>
    static UnitHealth() => EngineLoop.OnReset(_live.Clear);

    /// <summary>The bars whose units are in play, for the stacking of bars that stand together.</summary>
    public static IReadOnlyList<UnitHealth> Live => _live;

    /// <summary>Metres along the view's up that the bar stands above its place, so it clears its neighbours'.</summary>
    public float StackLift { get; set; }

    // Made with the bar, so a fresh enemy's first showing makes none.
    public UnitHealth()
    {
        _setVisibilityProgressAction = SetAlphaProgress;
        _disableBarAction = DisableAnchor;
    }

    public Transform? Anchor => _anchor;
    public bool IsHide => !_isVisible;
    public bool IsUnique => _isUnique;
    public bool IsInitialized => _initialized;
    public bool IsFading => _currAnimRef.IsAlive;
    public string HealthText => _healthText?.Value ?? "";

    /// <summary>The fades run on the shared animation system, so a bar on the world canvas finishes fading
    /// out after its enemy's object is gone.</summary>
    public void Initialize(bool resetScale)
    {
        Bind();
        _initialized = true;
        SetFill(_frontImage, 1f);
        SetFill(_progressImage, 1f);
        if (resetScale) ResetScale();
    }

    /// <summary>
    /// Sets a scale of 5, or 10 for a unique bar, while the bar has no parent, so the parent's own
    /// scale does not enter into it. The local position is read before the detour and put back
    /// after it; a unique bar gains 0.5 in height, again on every call.
    /// </summary>
    public void ResetScale()
    {
        var parent = Transform.Parent;
        var local = Transform.LocalPosition;
        Transform.SetParent(null, true);
        Transform.LocalScale = new Vector3(_isUnique ? 10f : 5f);
        Transform.SetParent(parent, true);
        Transform.LocalPosition = _isUnique ? local + new Vector3(0f, 0.5f, 0f) : local;
        _hideText = true;
    }

    public void SetStartValue(float value)
    {
        ShowValue(value);
        SetFill(_additionlImage, 0f);
    }

    /// <summary>
    /// The front fill is written at once, while the trailing one starts from the previous ratio.
    /// With a start of 100, a drop from 100 to 60 puts the front at 0.6 and lets the trailing fill
    /// slide from 1 to 0.6.
    /// </summary>
    public void UpdateView(float previous, float current, float start)
    {
        float ratio = Ratio(current, start);
        // Health above the start is split over two images: 150 of 100 gives a full front and an
        // extra fill of 0.5. Without the extra image the front takes the plain ratio.
        if (_additionlImage is not null && current > start && start > 0f)
        {
            SetFill(_frontImage, 1f);
            SetFill(_additionlImage, current / start - 1f);
        }
        else
        {
            SetFill(_additionlImage, 0f);
            SetFill(_frontImage, ratio);
        }
        // Ends a running recovery, which would otherwise go on writing the same fills as this
        // change.
        _recoverElapsed = -1f;
        StartFollow(previous, current, start, FollowSeconds, fills: true);
    }

    public void OnHealthRecover(float previous, float current, float start)
    {
        _recoverTarget = Ratio(current, start);
        _recoverElapsed = 0f;
        _progressFrom = _progressImage?.FillAmount ?? 0f;
        _frontFrom = _frontImage?.FillAmount ?? 0f;
        // The fills run their own two steps; only the figure follows.
        StartFollow(previous, current, start, 2f * RecoverStepSeconds, fills: false);
    }

    /// <summary>
    /// Both timers stop, so the bar fades out with the fills and number it last showed, and the
    /// anchor is switched off by the fade's end action.
    /// </summary>
    public void OnDead()
    {
        _followElapsed = -1f;
        _recoverElapsed = -1f;
        Bind();
        StartFade(1f, 0f, FadeSeconds, _disableBarAction);
    }

    public void SetVisibility(bool visible, bool instant, bool isPlayer)
    {
        Bind();
        if (!isPlayer)
        {
            // A unique bar ignores these calls, and a repeated state starts no second fade.
            if (_isUnique || visible == _isVisible) return;
            _isVisible = visible;
            if (visible) EnableAnchor();
            Fade(visible, instant, visible ? null : _disableBarAction);
            return;
        }
        if (visible) EnableAnchor();
        Fade(visible, instant, _isVisible ? null : _disableBarAction);
    }

    /// <summary>
    /// Later fills, colours and fades reach the unique image, because it takes the place of
    /// _frontImage. Without the shared data the swap and the flag still take effect; only the icon
    /// and colours stay as they were.
    /// </summary>
    public void SetUnique()
    {
        var data = UniqueDataManager.instance?.UniqueEnemyData;
        if (_frontUniqueImage is not null)
        {
            _frontImage?.SceneObject.SetActive(false);
            _frontUniqueImage.SceneObject.SetActive(true);
            _frontImage = _frontUniqueImage;
        }
        if (data is not null)
        {
            if (_uniqueIconImage is not null)
            {
                _uniqueIconImage.Sprite = data._healthBarIcon;
                _uniqueIconImage.Color = data._iconColor;
            }
            if (_frontImage is not null) _frontImage.Color = data._progressBarColor;
        }
        _isUnique = true;
    }

    public void EnableAnchor() => _anchor?.SceneObject.SetActive(true);
    public void DisableAnchor() => _anchor?.SceneObject.SetActive(false);
    public void SetHpBarVisibility(bool value) => _anchor?.SceneObject.SetActive(value);

    public void SetItemAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is not null) graphic.Alpha = alpha;
    }

    /// <summary>
    /// Takes progress from 0 to 1; an instant change passes 1 and so lands on the end alpha
    /// directly.
    /// </summary>
    public void SetAlphaProgress(float t)
    {
        float alpha = _animStartAlpha + (_animEndAlpha - _animStartAlpha) * Num.Clamp01(t);
        SetItemAlpha(_backImage, alpha);
        SetItemAlpha(_frontImage, alpha);
        SetItemAlpha(_progressImage, alpha);
        SetItemAlpha(_additionlImage, alpha);
        if (!_hideText) SetItemAlpha(_healthText, alpha);
    }

    protected override void OnEnabled() => _live.Add(this);

    protected override void OnDisabled()
    {
        _live.Remove(this);
        StackLift = 0f;
        if (_anchor is not null && _anchor.Parent == Transform) _anchor.LocalPosition = Vector3.Zero;
    }

    /// <summary>A bar whose anchor stays its child (the hero's, turned to the camera) takes its lift here; an
    /// enemy's bar on the world canvas takes it where it is placed.</summary>
    protected override void OnLateFrame()
    {
        if (_anchor is null || _anchor.Parent != Transform) return;
        // A local offset is multiplied by the scale, so the lift is divided by it first: 0.6 at a
        // scale of 2 becomes 0.3. A scale near zero gives no lift instead of a huge or infinite
        // one.
        float scale = Transform.LossyScale.Y;
        _anchor.LocalPosition = new Vector3(0f, scale > 1e-4f ? StackLift / scale : 0f, 0f);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (_recoverElapsed >= 0f) StepRecover(dt);
        if (_followElapsed >= 0f) StepFollow(dt);
    }

    /// <summary>
    /// StartFade uses the system without a null check, so the public methods that lead to it call
    /// this first.
    /// </summary>
    private void Bind()
    {
        _animationSystem ??= DataSystemsUpdater.GetOrCreateSystem<AnimationSystem>();
    }

    private void Fade(bool show, bool instant, Action? end)
    {
        float from = show ? 0f : 1f;
        if (instant)
        {
            _currAnimRef.Remove();
            _animStartAlpha = from;
            _animEndAlpha = 1f - from;
            SetAlphaProgress(1f);
            return;
        }
        StartFade(from, 1f - from, FadeSeconds, end);
    }

    private void StartFade(float from, float to, float seconds, Action? end)
    {
        // Drops the running fade before the alpha range changes, since both would read the same
        // two fields.
        _currAnimRef.Remove();
        _animStartAlpha = from;
        _animEndAlpha = to;
        _currAnimRef = _animationSystem!.Add(new AnimationData(seconds, 0f, end, _setVisibilityProgressAction));
    }

    private void StartFollow(float previous, float current, float start, float seconds, bool fills)
    {
        _fromHealth = previous;
        _toHealth = current;
        _followStart = start;
        _followSeconds = seconds;
        _followElapsed = 0f;
        _followFills = fills;
        if (fills) SetFill(_progressImage, Ratio(previous, start));
    }

    private void StepFollow(float dt)
    {
        _followElapsed += dt;
        float t = Num.Clamp01(_followElapsed / _followSeconds);
        float health = _fromHealth + (_toHealth - _fromHealth) * t;
        if (_followFills) SetFill(_progressImage, Ratio(health, _followStart));
        ShowValue(health);
        if (t >= 1f) _followElapsed = -1f;
    }

    /// <summary>
    /// Going from 0.4 to 0.6, the trailing fill reaches 0.5 at 0.175 s and the front fill reaches
    /// it at 0.525 s. The front is not written during the first step, and the timer goes idle when
    /// the second is complete.
    /// </summary>
    private void StepRecover(float dt)
    {
        _recoverElapsed += dt;
        float first = Num.Clamp01(_recoverElapsed / RecoverStepSeconds);
        SetFill(_progressImage, _progressFrom + (_recoverTarget - _progressFrom) * first);
        float second = Num.Clamp01((_recoverElapsed - RecoverStepSeconds) / RecoverStepSeconds);
        if (_recoverElapsed > RecoverStepSeconds) SetFill(_frontImage, _frontFrom + (_recoverTarget - _frontFrom) * second);
        if (second >= 1f) _recoverElapsed = -1f;
    }

    private void ShowValue(float value)
    {
        // Rounds up, so 0.3 health still shows 1; the small subtraction keeps float noise such as
        // 60.00005 from showing 61.
        int shown = (int)MathF.Ceiling(value - 1e-4f);
        if (shown == _shownValue || _healthText is null) return;
        _shownValue = shown;
        _healthText.Value = Krovex.UI.NumberLabels.Get(shown);
    }

    private static float Ratio(float value, float start) => start > 0f ? value / start : 0f;

    private static void SetFill(Image? image, float value)
    {
        if (image is not null) image.FillAmount = value;
    }
}

/*
 * Runs one throw at a time through three step machines that OnFrame advances: the mark's fade, the
 * timed fill and what follows the landing. Show starts the fade, whose end calls ShotMissle when a
 * spawn point is waiting; the missile gets OnLanded as its callback, which opens the area for a
 * hit and starts the puddle or the short landing window. The flag behind IsShow keeps the area out
 * of AreaPool's reach until Free or NoShow clears it. Init must come before a throw, or there is
 * no missile to fly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A marked spot under the hero: it fades in as a warning, a missile lands on it, and it hurts the hero
/// standing in it once. A puddle keeps it busy while it lasts; without one, or with auto-hide, it is free again
/// just after landing, so the pool does not grow by one area a throw. Stepped by its own clock.</summary>
public class DamageArea : Component
{
    public const float StartAlpha = 0.5f;
    public const float FadePause = 0.5f;
    public const float PuddleGrowSeconds = 0.175f;
    public const float PuddleShrinkSeconds = 0.5f;
    /// <summary>How long an area without a puddle may still hurt after its missile landed.</summary>
    public const float LandingWindow = 0.1f;
    private const string ColorName = "_BaseColor";

    private enum Fade { None, Running, Pause }
    private enum Puddle { None, Growing, Lasting, Shrinking, Landed }

    private AMissile? _missile;
    private float _damage;
    public MeshRenderer? _meshRenderer;
    public float _fadeTime = 0.5f;
    public bool _useAutoHide;
    public ToxicPuddle? _puddle;
    /// <summary>
    /// Used twice: handed to the missile as its hide time, and as the seconds the puddle lasts at
    /// full size.
    /// </summary>
    private float _missleLifeTime;
    private float _aplha = StartAlpha;
    private Color _startColor = Color.White;
    private bool _isShow;
    /// <summary>
    /// Closed except between a landing and the first hit, the end of the puddle or window, or a
    /// direct change through SetCollision or NoShow.
    /// </summary>
    private bool _ignoreCollision = true;
    private readonly Action _onLanded;

    private Fade _fade;
    private float _fadeFrom, _fadeTo, _fadeElapsed;
    /// <summary>
    /// Set only while a full throw waits for its mark; null means that the end of the fade throws
    /// nothing.
    /// </summary>
    private Transform? _throwFrom;
    private float _fillTime = -1f, _fillElapsed;
    private Puddle _puddleStep;
    private float _puddleElapsed;

    public DamageArea() => _onLanded = OnLanded;

    public bool IsShow => _isShow;
    public bool CanHurt => !_ignoreCollision;
    public float Damage => _damage;
    public float Alpha => _aplha;
    public AMissile? Missile => _missile;

    /// <summary>
    /// Only the red, green and blue read here are used later; the alpha comes from _aplha, so the
    /// mark starts clear.
    /// </summary>
    protected override void OnEnabled()
    {
        if (_meshRenderer?.Material is not { } material) return;
        _startColor = material.GetColor(ColorName);
        _aplha = 0f;
        WriteColor();
    }

    public void Init(Template missileTemplate, float damage, float missleLifeTime)
    {
        _damage = damage;
        var obj = Instantiate(missileTemplate, Transform);
        obj.SetActive(false);
        _missile = obj.GetComponent<AMissile>();
        _missleLifeTime = missleLifeTime;
    }

    /// <summary>The full throw: the mark fades in, then the missile flies from the spawn point onto it.</summary>
    public void Show(Vector3 targetPoint, Transform spawnPoint)
    {
        _puddle?.HideFX();
        _isShow = true;
        Transform.Position = targetPoint;
        _missile?.SetHideTime(_missleLifeTime, this);
        _throwFrom = spawnPoint;
        SmoothColor(0f, StartAlpha);
    }

    /// <summary>Only the mark; the missile comes with <see cref="ShotMissle"/>.</summary>
    public void Show(Vector3 targetPoint)
    {
        _isShow = true;
        Transform.Position = targetPoint;
        _throwFrom = null;
        SmoothColor(0f, StartAlpha);
    }

    /// <summary>
    /// Parenting puts the missile at the spawn point, and detaching it again keeps it from moving
    /// along with that point in flight. Without a missile the landing follows at once, so the area
    /// still goes through its steps and becomes free.
    /// </summary>
    public void ShotMissle(Transform spawnPoint)
    {
        if (_missile is null)
        {
            Log.WarningOnce("area-no-missile-" + InstanceId, "DamageArea", "a damage area has no missile; it lands at once");
            OnLanded();
            return;
        }
        var missile = _missile.Transform;
        missile.SetParent(spawnPoint, false);
        missile.LocalPosition = Vector3.Zero;
        missile.SetParent(null, true);
        _missile.SceneObject.SetActive(true);
        _missile.Firing(spawnPoint, Transform, _onLanded);
    }

    /// <summary>The ice warning: the mark fills from clear to solid over the time, then goes.</summary>
    public void NewShow(Vector3 targetPoint, float time)
    {
        _isShow = true;
        Transform.Position = targetPoint;
        // Stops a running fade, which would write the same alpha as the fill.
        _fade = Fade.None;
        // The floor keeps a time of 0 from dividing by zero and a negative one from reading as
        // idle. The end of the fill hides the mark but does not clear IsShow.
        _fillTime = MathF.Max(time, 0.0001f);
        _fillElapsed = 0f;
        if (_meshRenderer is not null) _meshRenderer.Enabled = true;
        _aplha = 0f;
        WriteColor();
    }

    /// <summary>
    /// Also cancels a throw that is still waiting. The area stays busy, as only the mark goes.
    /// </summary>
    public void Hide()
    {
        _throwFrom = null;
        SmoothColor(StartAlpha, 0f);
    }

    public void NoShow()
    {
        _isShow = false;
        _ignoreCollision = true;
    }

    public void SetDamage(float damage) => _damage = damage;
    public void SetCollision(bool value) => _ignoreCollision = !value;

    private void SmoothColor(float from, float to)
    {
        _fadeFrom = from;
        _fadeTo = to;
        _fadeElapsed = 0f;
        _fade = Fade.Running;
        if (to > 0f && _meshRenderer is not null) _meshRenderer.Enabled = true;
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        StepFade(dt);
        StepFill(dt);
        StepPuddle(dt);
    }

    /// <summary>
    /// With a fade time of 0.5 s, the alpha is 0.25 after 0.25 s and 0.5 at the end; the pause adds
    /// another 0.5 s, so the missile leaves about 1 s after Show. A fade time of 0 skips the
    /// division and goes straight to the end value.
    /// </summary>
    private void StepFade(float dt)
    {
        if (_fade == Fade.None) return;
        if (_fade == Fade.Running)
        {
            if (_fadeElapsed < _fadeTime)
            {
                _aplha = _fadeFrom + (_fadeTo - _fadeFrom) * Math.Clamp(_fadeElapsed / _fadeTime, 0f, 1f);
                _fadeElapsed += dt;
                WriteColor();
                return;
            }
            _aplha = _fadeTo;
            if (_fadeTo <= 0f && _meshRenderer is not null) _meshRenderer.Enabled = false;
            WriteColor();
            _fade = Fade.Pause;
            _fadeElapsed = 0f;
            return;
        }
        _fadeElapsed += dt;
        if (_fadeElapsed < FadePause) return;
        _fade = Fade.None;
        if (_throwFrom is not { } spawn) return;
        // Cleared before the throw, so the pause after the following fade-out does not throw
        // again.
        _throwFrom = null;
        ShotMissle(spawn);
        SmoothColor(StartAlpha, 0f);
    }

    private void StepFill(float dt)
    {
        if (_fillTime < 0f) return;
        _fillElapsed += dt;
        _aplha = Math.Clamp(_fillElapsed / _fillTime, 0f, 1f);
        if (_fillElapsed >= _fillTime)
        {
            _fillTime = -1f;
            _aplha = 0f;
            if (_meshRenderer is not null) _meshRenderer.Enabled = false;
        }
        WriteColor();
    }

    private void OnLanded()
    {
        _ignoreCollision = false;
        _puddleElapsed = 0f;
        _puddleStep = _puddle is not null && !_useAutoHide ? Puddle.Growing : Puddle.Landed;
    }

    /// <summary>
    /// With a missile life of 1 s, the puddle takes 0.175 s to grow to a scale of 2, stays for 1 s
    /// and shrinks for 0.5 s, so the area is free after about 1.7 s. Each step starts its clock
    /// from 0.
    /// </summary>
    private void StepPuddle(float dt)
    {
        if (_puddleStep == Puddle.None) return;
        _puddleElapsed += dt;
        switch (_puddleStep)
        {
            case Puddle.Landed:
                if (_puddleElapsed >= LandingWindow) Free();
                break;
            case Puddle.Growing:
                ScalePuddle(2f * Math.Clamp(_puddleElapsed / PuddleGrowSeconds, 0f, 1f));
                if (_puddleElapsed < PuddleGrowSeconds) break;
                _puddle?.ShowFX();
                Next(Puddle.Lasting);
                break;
            case Puddle.Lasting:
                if (_puddleElapsed < _missleLifeTime) break;
                _puddle?.HideFX();
                Next(Puddle.Shrinking);
                break;
            case Puddle.Shrinking:
                ScalePuddle(2f * (1f - Math.Clamp(_puddleElapsed / PuddleShrinkSeconds, 0f, 1f)));
                if (_puddleElapsed >= PuddleShrinkSeconds) Free();
                break;
        }
    }

    private void Next(Puddle step)
    {
        _puddleStep = step;
        _puddleElapsed = 0f;
    }

    private void Free()
    {
        _puddleStep = Puddle.None;
        _isShow = false;
        _ignoreCollision = true;
    }

    private void ScalePuddle(float scale)
    {
        if (_puddle is not null) _puddle.Transform.LocalScale = new Vector3(scale);
    }

    private void WriteColor()
    {
        if (_meshRenderer?.Material is { } material) material.SetColor(ColorName, new Color(_startColor.R, _startColor.G, _startColor.B, _aplha));
    }

    protected override void OnTriggerEnter(Collider other) => TryHit(other);
    protected override void OnTriggerStay(Collider other) => TryHit(other);

    /// <summary>
    /// Listens to both entering and staying, because the hero may already stand inside when the
    /// missile lands. The first hit closes the area, so a lasting puddle does not hurt again; other
    /// colliders leave it open.
    /// </summary>
    private void TryHit(Collider other)
    {
        if (_ignoreCollision || HeroLookup.Of(other) is not { } hero) return;
        hero.TakeDamage(_damage);
        _ignoreCollision = true;
    }
}

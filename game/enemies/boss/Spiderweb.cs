/*
 * Runs the web attack as a timed loop driven by OnFrame. OnWarning puts the marker at the hero's
 * position and starts the Lead phase; NextPhase then grows the marker and, after the wait,
 * triggers the attack animation, or calls Activate and OnEvent itself when there is no animator.
 * Activate throws a pooled web at the marker and arms _repeatLeft, whose end calls OnWarning
 * again. Init has to run first, since the enemy it stores supplies the hero, the animator and the
 * choice between the boss web and the plain one. Stop ends the loop and hides the marker.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Tavik.Pool;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Marks the hero's spot with a growing ground marker, throws a web onto it when the throw animation
/// says so, and warns again after a pause, as long as it is active. A boss throws the large web that bursts.
/// The one marker is made on the first warning and reused, so the fight makes no marker after that.</summary>
public class Spiderweb : ASpell
{
    public const float WarningLead = 0.2f;
    public const float MarkerLift = 0.15f;
    public const float MarkerQuickHide = 0.25f;

    public Template? _originMissle;
    public Transform? _spawnPoint;
    public Template? _originMegaMissle;
    public float _damageDefaultMissle = 10f;
    public float _damageMegaMissle = 20f;
    public bool _useMegaMissle;
    public Template? _originMissleIndicator;
    public float _indicatorShow = 0.5f;
    public float _indicatorHide = 0.5f;
    public float _resetLook = 0.5f;
    public float _delayBeforeAttack = 2f;
    public float _delayAfterAttack = 2f;
    public float _deafultMissleIndicatorScaleRatio = 2f;
    public float _missleLifeTime = 3f;
    public float _megaMissleScaleRatio = 4f;
    private MissleIndicator? _currentMissleIndicator;
    private Enemy? _enemy;
    private bool _activate;

    /// <summary>
    /// Lead and BeforeAttack end when _phaseLeft runs out; Growing has no time of its own and ends
    /// when the marker reports IsShow.
    /// </summary>
    private enum Phase { Off, Lead, Growing, BeforeAttack }
    private Phase _phase;
    private float _phaseLeft = Countdown.Idle;
    private float _lookLeft = Countdown.Idle;
    private float _repeatLeft = Countdown.Idle;
    private bool _warnedMissing;
    private bool _poolsFilled;

    public bool IsActive => _activate;
    public MissleIndicator? CurrentMissleIndicator => _currentMissleIndicator;
    public float DefaultDamage => _damageDefaultMissle;
    public float MegaDamage => _damageMegaMissle;

    public override void Init(Enemy enemy)
    {
        _enemy = enemy;
        FillPools();
    }

    /// <summary>Makes at the set-up the webs that can be out at once: a web lives its life and its shrink (a boss
    /// web bursts into small ones that live on), and throws come a warning, a marker, a wait and a pause apart.
    /// Dodged webs stay out their whole life, so a fight that runs on needs them all.</summary>
    private void FillPools()
    {
        if (_poolsFilled) return;
        _poolsFilled = true;
        // With the default settings a cycle is 0.2 + 0.5 + 2 + 2 = 4.7 seconds. The floor of 0.25
        // keeps WebsOut from dividing by zero or less when the delays are set very low.
        float cycle = MathF.Max(WarningLead + _indicatorShow + _delayBeforeAttack + _delayAfterAttack, 0.25f);
        if (_enemy is { IsBoss: true })
        {
            // Reserving one web first gives an instance whose lifetime, delay and burst count size
            // the full reserves below.
            var mega = ItemsPool<MegaSpiderMissle>.Instance.Reserve(_originMegaMissle, 1);
            if (mega is null) return;
            var small = ItemsPool<SpiderMissle>.Instance.Reserve(mega._originSpiderMissle, 1);
            float smallLife = small is null ? 0f : MathF.Max(small._lifeTime, 0f) + SpiderMissle.PuddleGrowSeconds;
            // A boss web counts as out until the later of two ends: its own life with the shrink,
            // or its delay followed by the life of the small webs.
            float life = MathF.Max(MathF.Max(mega._lifeTime, 0f) + SpiderMissle.PuddleGrowSeconds, MathF.Max(mega._delay, 0f) + smallLife);
            int throws = WebsOut(life, cycle);
            ItemsPool<MegaSpiderMissle>.Instance.Reserve(_originMegaMissle, throws);
            int perBurst = Math.Clamp(mega._misslesCount, 0, MegaSpiderMissle.CornerCount);
            if (small is not null) ItemsPool<SpiderMissle>.Instance.Reserve(mega._originSpiderMissle, throws * perBurst);
            return;
        }
        ItemsPool<SpiderMissle>.Instance.Reserve(_originMissle, WebsOut(MathF.Max(_missleLifeTime, 0f) + SpiderMissle.PuddleGrowSeconds, cycle));
    }

    /// <summary>Throws whose webs overlap: one per cycle over a web's whole life, and the one just thrown.</summary>
    private static int WebsOut(float life, float cycle) => Math.Min((int)MathF.Ceiling(life / cycle) + 1, MaxWebsOut);

    /// <summary>
    /// Caps the throws counted, not the webs: a life of 10 seconds over a 4.7 second cycle gives 3
    /// + 1 = 4 throws, while a boss at the cap reserves 8 times perBurst small webs.
    /// </summary>
    private const int MaxWebsOut = 8;

    public override void OnWarning()
    {
        var hero = _enemy?.BehaviourController?.playerHero;
        var marker = Marker();
        if (marker is null || hero is null || hero.IsDestroyed) return;
        marker.SetPoint(hero.Transform.Position + new Vector3(0f, MarkerLift, 0f));
        marker.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        // Drops a pending repeat, so a warning called from outside is not followed by a second one
        // that restarts the phases.
        _repeatLeft = Countdown.Idle;
        Enter(Phase.Lead, WarningLead);
    }

    public override void Activate()
    {
        // Needs an earlier OnWarning to have made the marker; without it nothing is thrown and no
        // repeat is armed.
        var marker = _currentMissleIndicator;
        if (marker is null) return;
        var from = _spawnPoint is not null ? _spawnPoint.Position : Transform.Position;
        if (_enemy is { IsBoss: true })
        {
            var mega = _originMegaMissle is null ? null : ItemsPool<MegaSpiderMissle>.Instance.GetItem(_originMegaMissle, from, Quaternion.Identity);
            if (mega is not null)
            {
                mega.SetTargte(marker.Transform, _damageDefaultMissle, _damageMegaMissle);
                mega.SetMissleIndicator(_originMissleIndicator);
            }
            else WarnMissing("its boss web");
        }
        else
        {
            var web = _originMissle is null ? null : ItemsPool<SpiderMissle>.Instance.GetItem(_originMissle, from, Quaternion.Identity);
            // A plain web's marker goes at the throw, even if the pool gave no web; a boss's
            // marker stays until OnEvent.
            marker.Hide(MarkerQuickHide);
            _lookLeft = MathF.Max(_resetLook, 0f);
            if (web is not null)
            {
                web.SetLifeTime(_missleLifeTime);
                web.SetTargte(marker.Transform, _damageDefaultMissle);
            }
            else WarnMissing("its web");
        }
        // Set even when no web could be thrown, so the warnings go on until Stop.
        _activate = true;
        _repeatLeft = MathF.Max(_delayAfterAttack, 0f);
    }

    public override void OnEvent()
    {
        if (_enemy is { IsBoss: true }) _currentMissleIndicator?.Hide(_indicatorHide);
        _lookLeft = MathF.Max(_resetLook, 0f);
    }

    public override void OnEnemyDeath() => Stop();

    public override void Diactivate() => Stop();

    public override void SetNewDamageValue(float damageValue)
    {
        // A value of 30 gives 15 for the plain web and 30 for the boss web; Activate passes the
        // values on, so they count from the next throw.
        _damageDefaultMissle = 0.5f * damageValue;
        _damageMegaMissle = damageValue;
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (Countdown.Tick(ref _lookLeft, dt)) _enemy?.BehaviourController?.Looking(true);
        // OnWarning may enter Lead here, and the phase tick at the end of this same frame already
        // counts against it.
        if (Countdown.Tick(ref _repeatLeft, dt) && _activate) OnWarning();
        if (_phase == Phase.Growing)
        {
            if (_currentMissleIndicator is { IsShow: true }) Enter(Phase.BeforeAttack, _delayBeforeAttack);
            return;
        }
        if (Countdown.Tick(ref _phaseLeft, dt)) NextPhase();
    }

    protected override void OnDisabled() => StopTimers();

    private void NextPhase()
    {
        switch (_phase)
        {
            case Phase.Lead:
                _enemy?.BehaviourController?.Looking(false);
                // Not null here: OnWarning enters Lead only after it has a marker.
                var marker = _currentMissleIndicator!;
                // Ends tweens still running on the marker, so that none of them pulls against the
                // growth from zero.
                Tweens.Kill(marker.Transform);
                marker.Transform.LocalScale = Vector3.Zero;
                // The size follows _useMegaMissle, 4 against 2 by default, while Activate picks
                // the web by IsBoss; changing one does not change the other.
                marker.Show(_indicatorShow, _useMegaMissle ? _megaMissleScaleRatio : _deafultMissleIndicatorScaleRatio);
                _phase = Phase.Growing;
                break;
            case Phase.BeforeAttack:
                _phase = Phase.Off;
                var animator = _enemy?.BehaviourController?.Animator;
                if (animator is not null) animator.SetTrigger("attack");
                else
                {
                    Activate();
                    OnEvent();
                }
                break;
        }
    }

    private void Enter(Phase phase, float seconds)
    {
        _phase = phase;
        _phaseLeft = MathF.Max(seconds, 0f);
    }

    private MissleIndicator? Marker()
    {
        if (_currentMissleIndicator is { IsDestroyed: false }) return _currentMissleIndicator;
        if (_originMissleIndicator is null)
        {
            WarnMissing("its ground marker");
            return null;
        }
        var obj = Instantiate(_originMissleIndicator, Transform.Position, Rotation.Euler(90f, 0f, 0f));
        _currentMissleIndicator = obj.GetComponent<MissleIndicator>();
        if (_currentMissleIndicator is null) WarnMissing("its ground marker");
        else obj.Transform.LocalScale = Vector3.Zero;
        return _currentMissleIndicator;
    }

    private void Stop()
    {
        StopTimers();
        _currentMissleIndicator?.Hide(MarkerQuickHide);
        _activate = false;
    }

    private void StopTimers()
    {
        _phase = Phase.Off;
        _phaseLeft = _lookLeft = _repeatLeft = Countdown.Idle;
    }

    private void WarnMissing(string what)
    {
        // One flag covers every part, so only the first missing one is logged.
        if (_warnedMissing) return;
        _warnedMissing = true;
        Log.Warning(Enemy.Owner, SceneObject.Name + "'s web attack has no template for " + what + "; that part is skipped");
    }
}

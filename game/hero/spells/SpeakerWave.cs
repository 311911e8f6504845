/*
 * Sends bursts of rings from the hero's head on three countdowns: the start delay, the gap between
 * rings and the recharge. Activate sets the first one; StartWaves and SendNext then send the rings
 * and set the gap or, after the last, the recharge that starts the cycle again. Launch takes a
 * free ring from the pool or makes one, places it relative to the speaker and lets it go.
 * PauseAttack stops the countdowns but leaves _activate set, so OnResetAttack can start a new
 * burst, while Diactivate clears both.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The speaker: `_waveCount` rings of sound `_waveDelay` apart, sent ahead from just behind it, then
/// a recharge. Rings come from its own pool.</summary>
public class SpeakerWave : AAdditionalSpell
{
    public Template? _originDamageWave;
    public int _waveCount = 3;
    public float _waveDelay = 0.3f;
    public float _rechargeDuration = 2f;
    public SpeakerWaveSettings _setting = new() { Speed = 8f, Lenght = 10f, MinScale = 0.5f, MaxScale = 3f, Damage = 10f };
    private readonly List<SpeakerDamageWave> _wavesPool = new();
    private bool _activate;

    private float _startLeft = Countdown.Idle;
    private float _nextWaveLeft = Countdown.Idle;
    private float _rechargeLeft = Countdown.Idle;
    /// <summary>
    /// Number of the ring to send next, or -1 when no burst is under way.
    /// </summary>
    private int _nextWave = -1;

    public bool IsActive => _activate;
    public IReadOnlyList<SpeakerDamageWave> Waves => _wavesPool;

    public override void Init(AdditionalSpellManager manager)
    {
        base.Init(manager);
        WeaponSettings.NotNegative(ref _waveDelay, nameof(SpeakerWave), nameof(_waveDelay));
        WeaponSettings.NotNegative(ref _rechargeDuration, nameof(SpeakerWave), nameof(_rechargeDuration));
        WeaponSettings.NotNegative(ref _setting.Lenght, nameof(SpeakerWave), nameof(SpeakerWaveSettings.Lenght));
        // Written as a negated test so that NaN is caught along with zero and negative values. The
        // ring divides its length by this speed to get its lifetime.
        if (!(_setting.Speed > 0f))
        {
            Log.Warning(WeaponSettings.Owner, "SpeakerWave.Speed is " + _setting.Speed + "; 1 is used");
            _setting.Speed = 1f;
        }
    }

    public override void Activate(Enemy enemy)
    {
        if (_activate) return;
        _activate = true;
        _startLeft = delayBeforeStartAttack;
    }

    public override void FakeAttack()
    {
        // Unlike Activate, this skips the start delay and sends the first ring at once.
        _activate = true;
        StartWaves();
    }

    protected override void OnFrame()
    {
        // The speaker takes the head's pose first, so a ring sent later in this frame leaves from
        // the current position and facing.
        SpellFollow.RideHead(spellManager, Transform);
        float dt = Time.Delta;
        if (Countdown.Tick(ref _startLeft, dt)) StartWaves();
        if (Countdown.Tick(ref _nextWaveLeft, dt)) SendNext();
        if (Countdown.Tick(ref _rechargeLeft, dt)) StartWaves();
    }

    private void StartWaves()
    {
        _nextWave = 0;
        SendNext();
    }

    private void SendNext()
    {
        if (_nextWave < 0) return;
        // The ring starts one unit behind the speaker. With _waveCount at 0 nothing is sent, and
        // the code below goes straight on to the recharge.
        if (_nextWave < _waveCount) Launch(new Vector3(0f, 0f, -1f));
        _nextWave++;
        if (_nextWave < _waveCount)
        {
            _nextWaveLeft = _waveDelay;
            return;
        }
        _nextWave = -1;
        // The recharge counts from the last ring sent, not from its return. By the defaults rings
        // leave at about 0, 0.3 and 0.6 s and the next burst begins at about 2.6 s. The floor
        // keeps a recharge of 0 a positive countdown.
        if (_activate) _rechargeLeft = MathF.Max(_rechargeDuration, 1e-4f);
    }

    /// <summary>One ring from the speaker's own position; nothing calls it in a fight.</summary>
    public void SingleShot() => Launch(Vector3.Zero);

    private void Launch(Vector3 localPosition)
    {
        var wave = TakeWave();
        // A missing ring is simply left out; SendNext still counts it, so the burst keeps its
        // rhythm.
        if (wave is null) return;
        wave.Transform.SetParent(Transform, false);
        wave.Transform.LocalPosition = localPosition;
        wave.Transform.LocalRotation = Quaternion.Identity;
        // The ring is placed in the speaker's space and then detached with its world pose kept, so
        // a hero who turns does not swing rings already on their way. Launch comes last because it
        // reads that world pose.
        wave.Transform.SetParent(null, true);
        wave.Launch();
    }

    private SpeakerDamageWave? TakeWave()
    {
        // Destroyed rings stay in the list and are passed over. By the default numbers a ring is
        // back after about 1.35 s, well before the next burst at 2.6 s, so three rings serve every
        // burst.
        for (int i = _wavesPool.Count - 1; i >= 0; i--)
            if (!_wavesPool[i].OnScene && !_wavesPool[i].IsDestroyed)
            {
                _wavesPool[i].SceneObject.SetActive(true);
                return _wavesPool[i];
            }
        if (_originDamageWave is null) return null;
        var wave = Templates.Instantiate(_originDamageWave, Transform).GetComponent<SpeakerDamageWave>();
        if (wave is null) return null;
        // The settings are copied into the ring once, when it is made; a reused ring keeps the
        // values it got then.
        wave.Init(_setting, this);
        wave.SceneObject.SetActive(false);
        _wavesPool.Add(wave);
        wave.SceneObject.SetActive(true);
        return wave;
    }

    public override void PauseAttack()
    {
        _startLeft = _nextWaveLeft = _rechargeLeft = Countdown.Idle;
        _nextWave = -1;
    }

    public override void OnResetAttack()
    {
        // The burst starts over from its first ring; it is not resumed where it was paused.
        if (_activate) StartWaves();
    }

    public override void Diactivate()
    {
        if (!_activate) return;
        _activate = false;
        PauseAttack();
    }

    /// <summary>The hero stops every weapon at its death.</summary>
    public override void OnPlayerDeath() => Diactivate();
}

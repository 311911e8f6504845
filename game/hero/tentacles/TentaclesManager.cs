using Krovex.Settings;
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Rendering;
using Krovex.UI;
using Krovex.Unit.Characters;
using Tavik.Events.Components;
using Tavik.Pool;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>The hero's set of up to six tentacles: how many are active, their look and damage, the bystander
/// each reaches for, and the one shooting loop that sends volleys at the attacked enemy.</summary>
public class TentaclesManager : Component
{
    public const string Owner = "TentaclesManager";
    public const string IndexKey = "TentaclesIndex";
    public const string CountKey = "UPDTentaclesCount";
    public const string DamageKey = "DamageUpgradeCount";
    public const int MaxTentacles = 6;
    // A shot lives its ride and flight (under two seconds) and a tentacle fires a cooldown apart: four out at once at most.
    private const int BulletsAheadPerTentacle = 4;

    public Tentacle[] _tentacles = Array.Empty<Tentacle>();
    private readonly List<Tentacle> _activeTentacles = new();
    public Material? _tentacleMaterialOrigin;
    public Material? _tentacleCoreMaterialOrigin;
    public TentaclesFX? _tentaclesFX;
    public Transform? _leftDockingAnchor;
    public Transform? _rightDockingAnchor;
    private readonly List<OtherCharacter> _characters = new();
    private PlayerHero? _playerHero;
    public UpgradeData? _upgradeData;
    public CharacterSkinComponent? _characterSkinComponent;
    private int _currentIndexTentacles;
    private int _perviuosIndexTentacles;
    public Template? _originBullet;
    private readonly List<TentaclesBullet> _bulletsPool = new();
    public bool _noUseSave;
    private bool _attack;
    private bool _isShot;
    private int _activeTentaclesCount;
    private int _damageUpgradeCount;
    public float _damageCount;
    public float _tentaclesDamage = 1f;
    public float _coolDown = 0.5f;
    public float _shotDelay = 0.1f;
    public int _bulletsCount;
    private int _bulletsMadeAhead;
    public bool _test;
    public int _crunch;
    public float time = 1f;

    private TentaclesData? _tuning;
    private Transform? _attackTarget;
    private bool _loopRunning;
    private float _loopWait;
    private int _volleyNext = -1;
    private float _volleyWait;
    private int _volleyCount;
    private float _boostPercent;
    private int _captureNext = -1;
    private float _captureWait;
    private Transform? _captureAnchor;
    private Vector3 _captureScale;
    private bool _captureWin;
    private Action? _captureCallback;
    private readonly Action _onCreateTentacles;
    private Transform? _lastKill;
    private readonly Action<bool> _onApplySkin;
    private readonly Action<int> _onChangeIndex;
    private readonly Action _onDamageUpgrade;

    public TentaclesManager()
    {
        _onCreateTentacles = AddedTentacles;
        _onApplySkin = OnApllyTentaclesSkin;
        _onChangeIndex = SetNewTentaclesIndex;
        _onDamageUpgrade = OnDamageUpgrade;
    }

    public IReadOnlyList<Tentacle> ActiveTentacles => _activeTentacles;
    public IReadOnlyList<OtherCharacter> Characters => _characters;
    public TentaclesFX? TentaclesFX => _tentaclesFX;
    public PlayerHero? Hero => _playerHero;
    public Template? OriginBullet => _originBullet;
    public int ActiveTentaclesCount => _activeTentaclesCount;
    public int CurrentIndexTentacles => _currentIndexTentacles;
    public int DamageUpgradeCount => _damageUpgradeCount;
    public bool Attack => _attack;
    public bool IsShot => _isShot;
    public Transform? AttackTarget => _attackTarget;
    /// <summary>Shooting loops running now: never more than one.</summary>
    public int ShootingLoopCount => _loopRunning ? 1 : 0;
    /// <summary>Volleys started since set-up.</summary>
    public int VolleyCount => _volleyCount;

    protected override void OnEnabled()
    {
        Services.OnUpgradeTentacles += UpdateTentaclesIndex;
        Services.OnCreateTentacles += _onCreateTentacles;
        Services.OnApllyTentaclesSkin += _onApplySkin;
        Services.OnChangeTentaclesIndex += _onChangeIndex;
        Services.OnPlayerDamageUpgrade += _onDamageUpgrade;
    }

    protected override void OnDisabled()
    {
        Services.OnUpgradeTentacles -= UpdateTentaclesIndex;
        Services.OnCreateTentacles -= _onCreateTentacles;
        Services.OnApllyTentaclesSkin -= _onApplySkin;
        Services.OnChangeTentaclesIndex -= _onChangeIndex;
        Services.OnPlayerDamageUpgrade -= _onDamageUpgrade;
        _loopRunning = false;
        _volleyNext = -1;
        _isShot = false;
    }

    public void Init(PlayerHero? hero, bool reborn)
    {
        _playerHero = hero;
        _tuning = GameParameters.Instance.TentaclesData;
        _currentIndexTentacles = _perviuosIndexTentacles = ReadIndex();
        int count = ReadCount();
        if (!reborn && count > 0) HandTutor.Instance?.SetTentaclesExtraData(count);
        ActivateSlots(Math.Min(count, MaxTentacles));
        _bulletsPool.Clear();
        MakeBulletsAhead();
        SetTentacles(_currentIndexTentacles);
        UpgradeDamage();
    }

    public void FakeInit(PlayerHero? hero, int index)
    {
        _playerHero = hero;
        _tuning = GameParameters.Instance.TentaclesData;
        int count;
        if (_noUseSave)
        {
            _currentIndexTentacles = ClampIndex(index);
            count = Math.Max(0, index);
        }
        else
        {
            _currentIndexTentacles = ReadIndex();
            count = ReadCount();
        }
        ActivateSlots(count);
        SetTentacles(_currentIndexTentacles);
    }

    private void ActivateSlots(int count)
    {
        _activeTentacles.Clear();
        count = Math.Clamp(count, 0, _tentacles.Length);
        for (int i = 0; i < count; i++) ActivateSlot(_tentacles[i]);
        _activeTentaclesCount = _activeTentacles.Count;
    }

    private void ActivateSlot(Tentacle? tentacle)
    {
        if (tentacle is null || tentacle.IsDestroyed) return;
        tentacle.SceneObject.SetActive(true);
        var anchor = tentacle.CurrentSide == TentacleSide.Right ? _rightDockingAnchor : _leftDockingAnchor;
        tentacle.Init(_playerHero, this, _tuning, _tentacleMaterialOrigin, _tentacleCoreMaterialOrigin, anchor);
        _activeTentacles.Add(tentacle);
    }

    private int ReadCount()
    {
        int stored = ReadInt(CountKey);
        if (stored >= 0) return Math.Min(stored, MaxTentacles);
        Log.Warning(Owner, "\"" + CountKey + "\" holds " + stored + "; no tentacle is shown");
        return 0;
    }

    private int ReadIndex() => ClampIndex(ReadInt(IndexKey));

    /// <summary>A look index inside the data; anything else falls back to the first look with one log line.</summary>
    private int ClampIndex(int index)
    {
        int looks = _upgradeData?._data.Length ?? 0;
        if (index >= 0 && (index < looks || (looks == 0 && index == 0))) return index;
        Log.Warning(Owner, "tentacle look " + index + " is outside the " + looks + " looks; look 0 is used");
        return 0;
    }

    private static int ReadInt(string key)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        return Prefs.GetInt(key, 0);
    }

    public void SetTentacles(int index)
    {
        if (_characterSkinComponent is null) return;
        _characterSkinComponent.UnequipAll();
        var looks = _upgradeData?._data;
        if (looks is null || index < 0 || index >= looks.Length) return;
        var entries = looks[index].TentaclesDatas;
        if (entries is null) return;
        for (int e = 0; e < entries.Length; e++)
            for (int t = 0; t < _activeTentacles.Count; t++)
                _characterSkinComponent.EquipSkin(_activeTentacles[t].SkinType, entries[e].TentaclesSkin, entries[e].IsSub);
    }

    /// <summary>Every tentacle gets the base damage; the bought upgrades are dealt out in turn, each raising
    /// one tentacle to the upgrade's level times the base (with the base of 1, the level itself).</summary>
    public void UpgradeDamage()
    {
        int stored = ReadInt(DamageKey);
        _damageUpgradeCount = Math.Max(0, stored);
        float[] levels = DamageLevels(_activeTentaclesCount, _damageUpgradeCount, _tentaclesDamage);
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].SetDamageValue(levels[i]);
        _baseDamage = levels;
        _boostPercent = 0f;
    }
    private float[] _baseDamage = Array.Empty<float>();

    /// <summary>The damage of each of count tentacles after that many upgrades.</summary>
    public static float[] DamageLevels(int count, int upgrades, float baseDamage)
    {
        var damages = new float[Math.Max(0, count)];
        Array.Fill(damages, baseDamage);
        if (count <= 0) return damages;
        int level = 2, slot = 0;
        for (int i = 0; i < upgrades; i++)
        {
            if (slot + 1 > count) { slot = 0; level++; }
            damages[slot] = level * baseDamage;
            slot++;
        }
        return damages;
    }

    public void OnDamageUpgrade()
    {
        _damageUpgradeCount++;
        Prefs.SetInt(DamageKey, _damageUpgradeCount);
        UpgradeDamage();
    }

    /// <summary>Compounds onto every active tentacle's damage (the make-damage perk).</summary>
    public void AddDamageValue(float percent)
    {
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].AddedPercentDamage(percent);
    }

    /// <summary>The low-health boost: the base damage times (1 + percent / 100), switched on and off, never compounded.</summary>
    public void SetDamageBoost(float percent)
    {
        float factor = 1f + (float.IsFinite(percent) ? Math.Max(percent, 0f) : 0f) / 100f;
        float oldFactor = 1f + _boostPercent / 100f;
        _boostPercent = factor * 100f - 100f;
        for (int i = 0; i < _activeTentacles.Count; i++)
        {
            var tentacle = _activeTentacles[i];
            float baseDamage = i < _baseDamage.Length ? _baseDamage[i] : tentacle.DamageValue / oldFactor;
            tentacle.SetDamageValue(baseDamage * factor);
        }
    }

    public void AddedTentacles()
    {
        int count = _activeTentaclesCount;
        if (count + 1 > _tentacles.Length || count + 1 > MaxTentacles) return;
        ActivateSlot(_tentacles[count]);
        _activeTentaclesCount = _activeTentacles.Count;
        Prefs.SetInt(CountKey, _activeTentaclesCount);
        if (_currentIndexTentacles > 0) SetTentacles(_currentIndexTentacles);
    }

    public void UpdateTentaclesIndex(int index)
    {
        _currentIndexTentacles = ClampIndex(index);
        SetTentacles(_currentIndexTentacles);
    }

    /// <summary>Shows the look and stores it as the chosen one.</summary>
    public void SetNewTentaclesIndex(int index)
    {
        UpdateTentaclesIndex(index);
        Prefs.SetInt(IndexKey, _currentIndexTentacles);
    }

    private void OnApllyTentaclesSkin(bool apply)
    {
        Log.Info(Owner, apply ? "TRUE" : "FALSE");
        if (!apply) SetTentacles(_perviuosIndexTentacles);
    }

    public void ResetTentaclesSkin() => SetTentacles(_perviuosIndexTentacles);

    /// <summary>Sends every active tentacle at the enemy. The one shooting loop starts only if it is not running.</summary>
    public void AttackEnemy(Transform enemy)
    {
        _attackTarget = enemy;
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].AttackEnemy(enemy);
        _attack = true;
        StartShootingLoop();
    }

    public void FakeAttack()
    {
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].FakeAttack();
        _attack = true;
        StartShootingLoop();
    }

    public void StopAttack()
    {
        _attack = false;
        _attackTarget = null;
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].OnEndAttackEnemy();
    }

    private void StartShootingLoop()
    {
        if (_loopRunning) return;
        _loopRunning = true;
        _loopWait = _coolDown;
    }

    private void StepShooting(float dt)
    {
        if (_volleyNext >= 0) StepVolley(dt);
        if (!_loopRunning) return;
        if (!_attack)
        {
            _loopRunning = false;
            return;
        }
        if (_loopWait > 0f) _loopWait -= dt;
        if (_loopWait > 0f || _isShot) return;
        StartShot();
        _loopWait = _coolDown;
    }

    private void StartShot()
    {
        if (_activeTentacles.Count == 0) return;
        _isShot = true;
        _volleyCount++;
        _volleyNext = 0;
        _volleyWait = 0f;
        StepVolley(0f);
    }

    private void StepVolley(float dt)
    {
        _volleyWait -= dt;
        while (_volleyWait <= 0f && _volleyNext >= 0)
        {
            if (_volleyNext >= _activeTentacles.Count)
            {
                _volleyNext = -1;
                _isShot = false;
                return;
            }
            _activeTentacles[_volleyNext++].Shot();
            _volleyWait += _shotDelay;
            if (_shotDelay <= 0f) _volleyWait = 0f;
        }
    }

    public void SetIdleState()
    {
        for (int i = 0; i < _tentacles.Length; i++)
        {
            var tail = _tentacles[i]?.Tail;
            if (tail is null) continue;
            tail.Settings.MotionInfluence = 0f;
            tail.Settings.MotionInfluenceInY = 0f;
            tail.Settings.LimitSmoothing = 0f;
        }
    }

    /// <summary>Only a resting tentacle is free: one that is busy shooting or eating keeps its own work.</summary>
    public Tentacle? GetFreeTentacles()
    {
        for (int i = 0; i < _activeTentacles.Count; i++)
        {
            var t = _activeTentacles[i];
            if (t.Target is null && !t.IsEat && t.IsIdle) return t;
        }
        return null;
    }

    /// <summary>Pools the shots the active tentacles can have out at once, so a fight's busiest volleys make none.</summary>
    private void MakeBulletsAhead()
    {
        int wanted = _activeTentacles.Count * BulletsAheadPerTentacle;
        if (_originBullet is null || wanted <= _bulletsMadeAhead) return;
        ItemsPool<TentaclesBullet>.Instance.PreCreateItems(_originBullet, wanted - _bulletsMadeAhead);
        _bulletsMadeAhead = wanted;
    }

    public TentaclesBullet? GetBullet()
    {
        var bullet = ItemsPool<TentaclesBullet>.Instance.GetItem(_originBullet);
        bullet?.Init(this);
        return bullet;
    }

    /// <summary>A tentacle's shot felled this enemy; its body is what the tentacles eat once the room is clear.</summary>
    public void OnEnemyKilled(Enemy enemy) => _lastKill = enemy.EnemyBody?.Transform ?? enemy.Transform;

    /// <summary>After a room's fight the tentacles grab the last enemy they felled and eat it.</summary>
    public void EatLastKill()
    {
        var body = _lastKill;
        _lastKill = null;
        if (body is null || body.SceneObject.IsDestroyed || !body.SceneObject.ActiveInHierarchy || _activeTentacles.Count == 0) return;
        SetEnemy(body, body.LocalScale, true, null);
    }

    public void OnComplete(Transform anchor)
    {
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].StartEnemyEat(anchor);
    }

    public void SetEnemy(Transform anchor, Vector3 scale, bool win, Action? callback)
    {
        if (_attack) return;
        _captureAnchor = anchor;
        _captureScale = scale;
        _captureWin = win;
        _captureCallback = callback;
        _captureNext = 0;
        _captureWait = 0f;
    }

    private void StepCapture(float dt)
    {
        _captureWait -= dt;
        if (_captureWait > 0f || _captureAnchor is null) return;
        if (_captureNext < _activeTentacles.Count)
        {
            _activeTentacles[_captureNext++].SetEnemyTarget(_captureAnchor, _captureScale);
            _captureWait = Rand.Range(0.05f, 0.1f);
            return;
        }
        _captureNext = -1;
        if (_captureWin) OnComplete(_captureAnchor);
        else _captureCallback?.Invoke();
    }

    public void UpdateCharacters(List<OtherCharacter> characters)
    {
        if (characters.Count == 0)
        {
            for (int i = 0; i < _characters.Count; i++)
                if (ReferenceEquals(_characters[i].Tentacle?.Manager, this)) _characters[i].Tentacle = null;
            _characters.Clear();
            ResetLostTargets();
            FindTarget();
            return;
        }
        for (int i = _characters.Count - 1; i >= 0; i--)
        {
            var c = _characters[i];
            if (characters.Contains(c)) continue;
            if (c.Tentacle is not null) c.Tentacle = null;
            _characters.RemoveAt(i);
        }
        for (int i = 0; i < characters.Count; i++)
            if (!_characters.Contains(characters[i])) _characters.Add(characters[i]);
        ResetLostTargets();
        FindTarget();
    }

    private void ResetLostTargets()
    {
        for (int i = 0; i < _activeTentacles.Count; i++)
        {
            var t = _activeTentacles[i];
            if (t.HardTarget || t.Target is null || _characters.Contains(t.Target)) continue;
            t.ResetTarget();
        }
    }

    public void FindTarget()
    {
        if (_attack) return;
        for (int i = 0; i < _activeTentacles.Count; i++)
        {
            var tentacle = _activeTentacles[i];
            if (tentacle.Target is not null || tentacle.IsEat) continue;
            for (int c = 0; c < _characters.Count; c++)
            {
                var character = _characters[c];
                if (character.Tentacle is null)
                {
                    tentacle.LookToAim(character);
                    break;
                }
                if (!ReferenceEquals(character.Tentacle.Target, character))
                {
                    tentacle.LookToAim(character);
                    return;
                }
            }
        }
    }

    public void TestTarget(Tentacle tentacle)
    {
        for (int c = 0; c < _characters.Count; c++)
        {
            if (_characters[c].Tentacle is not null) continue;
            tentacle.LookToAim(_characters[c]);
            return;
        }
    }

    public void EndEatEnemy()
    {
        for (int i = 0; i < _activeTentacles.Count; i++)
        {
            _activeTentacles[i].ClearTarget();
            _activeTentacles[i].is_Eat = false;
        }
        _characters.Clear();
        FindTarget();
    }

    public void OnEndEatCharacter(Tentacle tentacle) => TestTarget(tentacle);

    public float GetDamageValues()
    {
        float sum = 0f;
        for (int i = 0; i < _activeTentacles.Count; i++) sum += _activeTentacles[i].DamageValue;
        return sum;
    }

    public void ShowTentacles(bool show)
    {
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].ShowTenacle(show);
    }

    public void OnResetTentacles()
    {
        for (int i = 0; i < _tentacles.Length; i++)
        {
            var tail = _tentacles[i]?.Tail;
            if (tail is null) continue;
            tail.Settings.LengthMultiplier = 1f;
            tail.UseIK = false;
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        StepShooting(dt);
        if (_captureNext >= 0) StepCapture(dt);
        if (!_test) return;
        time -= dt;
        if (time > 0f) return;
        _crunch = 1;
        _test = false;
    }
}

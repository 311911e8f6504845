using Engine.Core;
using Engine.Storage;

namespace Krovex.Unit.MainHero;

/// <summary>The hero's health in a level: its maximum comes from the lobby through "HealthValue", a damage
/// shield takes whole hits, a low-health watch switches the damage boost, and 0 hands over to death.</summary>
public class PlayerHealth : Component
{
    public const string Owner = "PlayerHealth";
    public const string HealthKey = "HealthValue";

    public UnitHealth? _playerHealthUi;
    /// <summary>Current health; the designer's value is the default maximum.</summary>
    public float _healthValue = 100f;
    private float _startValue;
    private PlayerHero? _playerHero;
    private float _additionalHealth;
    private bool _lowHealth;
    private float _lowHealthValue;
    private float _designerHealth = -1f;
    private bool _warned;

    public UnitHealth? UnitHealth => _playerHealthUi;
    public float HealthValue => _healthValue;
    public float StartValue => _startValue;
    public float AdditionalHealth => _additionalHealth;
    public float MaxHealth => _startValue + _additionalHealth;
    public bool LowHealth => _lowHealth;
    public float LowHealthValue => _lowHealthValue;

    /// <summary>Starts full. A bonus from the run's health ability survives a rebirth's set-up.</summary>
    public void Init(PlayerHero hero)
    {
        _startValue = GetSave();
        _healthValue = _startValue + _additionalHealth;
        _playerHero = hero;
        if (_playerHealthUi is null) return;
        _playerHealthUi.Initialize(false);
        _playerHealthUi.SetStartValue(MaxHealth);
        _playerHealthUi.SetVisibility(true, false, true);
    }

    /// <summary>The stored maximum. A missing, non-positive or non-finite value falls back to the designer's.</summary>
    public float GetSave()
    {
        if (_designerHealth < 0f) _designerHealth = float.IsFinite(_healthValue) && _healthValue > 0f ? _healthValue : 100f;
        if (!Prefs.HasKey(HealthKey))
        {
            Prefs.SetFloat(HealthKey, _designerHealth);
            return _designerHealth;
        }
        float stored = Prefs.GetFloat(HealthKey, _designerHealth);
        if (float.IsFinite(stored) && stored > 0f) return stored;
        if (!_warned) Log.Warning(Owner, "\"" + HealthKey + "\" holds " + stored + "; the designer's " + _designerHealth + " is used");
        _warned = true;
        return _designerHealth;
    }

    public void OnTakeDamage(float damage)
    {
        if (!float.IsFinite(damage) || damage < 0f) damage = 0f;
        var shield = _playerHero?.DamageShield;
        if (shield is not null)
        {
            shield.OnTakeDamage(damage);
            return;
        }
        Services.CallOnTakeDamage();
        float max = MaxHealth;
        _playerHealthUi?.UpdateView(_healthValue, MathF.Max(_healthValue - damage, 0f), max);
        // Health stops at 0: an extra life or a heal then starts from nothing, not from a debt.
        _healthValue = MathF.Max(_healthValue - damage, 0f);
        if (_lowHealth && _healthValue <= _lowHealthValue) _playerHero?.OnLowHealth(true);
        if (_healthValue > 0f) return;
        if (_playerHero is { ExtraLife: true }) _playerHealthUi?.UpdateView(_healthValue, max, max);
        else _playerHealthUi?.OnDead();
        _playerHero?.OnPlayerDead();
    }

    public void OnTakePercentDamage(float percent) => OnTakeDamage(MaxHealth / 100f * percent);

    public void RecoveryHealth(float percent)
    {
        float max = GetSave() + _additionalHealth;
        float before = _healthValue;
        float after = MathF.Min(before + percent / 100f * max, max);
        _playerHealthUi?.OnHealthRecover(before, after, _additionalHealth + _startValue);
        _healthValue = after;
        if (_lowHealth && after > _lowHealthValue) _playerHero?.OnLowHealth(false);
    }

    /// <summary>An extra life: back to the full maximum.</summary>
    public void RestoreFull()
    {
        float max = MaxHealth;
        _playerHealthUi?.OnHealthRecover(_healthValue, max, max);
        _healthValue = max;
        if (_lowHealth && _healthValue > _lowHealthValue) _playerHero?.OnLowHealth(false);
    }

    /// <summary>The bonus replaces an earlier one: only the difference is added, and health stays within the maximum.</summary>
    public void AddMaxHealthValue(float percent)
    {
        float bonus = GetSave() / 100f * percent;
        if (!float.IsFinite(bonus)) return;
        float difference = bonus - _additionalHealth;
        _additionalHealth = bonus;
        float health = MathF.Min(_healthValue + MathF.Max(difference, 0f), MaxHealth);
        _playerHealthUi?.UpdateView(_healthValue, health, _additionalHealth + _startValue);
        _healthValue = health;
    }

    public void SetLowHealthPercent(float percent)
    {
        _lowHealth = true;
        _lowHealthValue = (GetSave() + _additionalHealth) / 100f * percent;
    }

    public bool CheckHealth() => _healthValue < MaxHealth;
}

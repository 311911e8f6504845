using Engine.Storage;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>The tentacles' damage: the bought upgrades dealt out over the active tentacles, the make-damage perk,
/// and the low-health boost switched on and off over the base.</summary>
public partial class TentaclesManager
{
    /// <summary>Every tentacle gets the base damage; the bought upgrades are dealt out in turn, each raising
    /// one tentacle to the upgrade's level times the base (with the base of 1, the level itself).</summary>
    public void UpgradeDamage()
    {
        int stored = ReadInt(DamageKey);
        _damageUpgradeCount = Math.Max(0, stored);
        int count = Math.Max(0, _activeTentaclesCount);
        // The base is kept between calls: one array of room for every tentacle, refilled.
        if (_baseDamage.Length < count) _baseDamage = new float[count];
        var levels = _baseDamage.AsSpan(0, count);
        FillDamageLevels(levels, _damageUpgradeCount, _tentaclesDamage);
        _baseDamageCount = count;
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].SetDamageValue(levels[i]);
        _boostPercent = 0f;
    }
    private float[] _baseDamage = Array.Empty<float>();
    private int _baseDamageCount;

    /// <summary>The damage of each of count tentacles after that many upgrades.</summary>
    public static float[] DamageLevels(int count, int upgrades, float baseDamage)
    {
        var damages = new float[Math.Max(0, count)];
        FillDamageLevels(damages, upgrades, baseDamage);
        return damages;
    }

    private static void FillDamageLevels(Span<float> damages, int upgrades, float baseDamage)
    {
        int count = damages.Length;
        damages.Fill(baseDamage);
        if (count <= 0) return;
        int level = 2, slot = 0;
        for (int i = 0; i < upgrades; i++)
        {
            if (slot + 1 > count) { slot = 0; level++; }
            damages[slot] = level * baseDamage;
            slot++;
        }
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
            float baseDamage = i < _baseDamageCount ? _baseDamage[i] : tentacle.DamageValue / oldFactor;
            tentacle.SetDamageValue(baseDamage * factor);
        }
    }

    public float GetDamageValues()
    {
        float sum = 0f;
        for (int i = 0; i < _activeTentacles.Count; i++) sum += _activeTentacles[i].DamageValue;
        return sum;
    }
}

/*
 * Keeps the hero's health and damage totals and passes them on to two labels and a Services event.
 * PlayerItemCell calls UpdateValues when its item changes; that rebuilds the totals and ends in
 * UpdateInfo, which only publishes what is stored.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>Sums the worn items' health and damage, shows them and tells the start button whether the hero can fight.</summary>
public sealed class PlayerItemsManager : Component
{
    public const int BaseHealth = 100;

    public Text? _healthText;
    public Text? _damageText;
    public PlayerItemCell[] itemCells = Array.Empty<PlayerItemCell>();
    public int healthValue = BaseHealth;
    public int damageValue;

    public int HealthValue => healthValue;
    public int DamageValue => damageValue;

    protected override void OnStart() => UpdateInfo();

    public void UpdateValues()
    {
        // Starts again from the base instead of adjusting the old total, so repeated calls cannot
        // drift. Worn items with 20 and 35 health give 100 + 20 + 35 = 155.
        healthValue = BaseHealth;
        damageValue = 0;
        for (int i = 0; i < itemCells.Length; i++)
        {
            if (itemCells[i]?.Item is not { } worn) continue;
            healthValue += worn.HealthValue;
            damageValue += worn.DamageValue;
        }
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        if (_healthText is not null) _healthText.Value = HealthText(healthValue);
        if (_damageText is not null) _damageText.Value = DamageText(damageValue);
        // Raised on each update, even when the damage is unchanged.
        Services.CallOnPlayerChangeDamageValue(damageValue);
    }

    public static string HealthText(int health) => "HP: " + health.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Zero or less is wrapped in a red tag.
    /// </summary>
    public static string DamageText(int damage) => damage > 0
        ? "DMG: " + damage.ToString(CultureInfo.InvariantCulture)
        : "DMG: <color=red>" + damage.ToString(CultureInfo.InvariantCulture) + "</color>";

    public void BounceDamage()
    {
        if (_damageText is null) return;
        var t = _damageText.Transform;
        // Each step starts when the one before completes: 0.9, 1.1, then 1, in 0.345 s altogether.
        Tween.Scale(t, 0.9f, 0.115f).OnComplete(() => Tween.Scale(t, 1.1f, 0.115f).OnComplete(() => Tween.Scale(t, 1f, 0.115f)));
    }
}

namespace Krovex.Unit.Characters.Spell;

/// <summary>A flame attack's designer values: how long it burns, how long it recharges, how much it hurts.</summary>
[Serializable]
public struct FireSettings
{
    public float AttackDuration;
    public float RechargeDuration;
    public float Damage;
}

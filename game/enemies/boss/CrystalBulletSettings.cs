namespace Krovex.Unit.Characters.Spell;

/// <summary>A crystal's shard values: its speed and damage, and the spin rate of the ring that carries it.</summary>
public readonly record struct CrystalBulletSettings(float Speed, float Damage, float Force);

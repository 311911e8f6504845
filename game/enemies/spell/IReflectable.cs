namespace Krovex.Unit.Characters.Spell;

/// <summary>An enemy projectile that the hero's shield can send back.</summary>
public interface IReflectable
{
    void OnReflect();
}

namespace Krovex.Unit.Characters.Spell;

/// <summary>A boss's web attack with no behaviour of its own: every operation is the base's.</summary>
public class BossSpiderWeb : ASpell
{
}

/*
 * Takes the place of a real attack and does nothing but count: each operation raises its own
 * public counter, so a test can read which calls reached the attack and how often.
 */
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;

namespace Game.Tests.Enemies;

/// <summary>An attack that counts the operations it is given.</summary>
public sealed class SpySpell : ASpell
{
    public int Inits, Activates, Diactivates, Events, Warnings, Deaths, Resets;

    public override void Init(Enemy enemy) => Inits++;
    public override void Activate() => Activates++;
    public override void Diactivate() => Diactivates++;
    public override void OnEvent() => Events++;
    public override void OnWarning() => Warnings++;
    public override void OnEnemyDeath() => Deaths++;
    public override void HardReset() => Resets++;
}

/*
 * Keeps references to the hero's parts, which PlayerHero reads through the getters in Init and
 * FakeInit; where one is null, the hero stays with the reference it already has.
 */
using Engine.Animation;
using Engine.Core;
using Krovex.Level;
using Krovex.Unit.MainHero.Tentacle;

namespace Krovex.Unit.MainHero;

/// <summary>Holds the hero's sub-components for the hero to take at set-up.</summary>
public class MainHeroProvider : Component
{
    public Animator? _animator;
    public BodyConstructor? _bodyConstructor;
    /// <summary>
    /// The set the hero begins with; a rebirth swaps the hero's own reference and leaves this one
    /// unchanged.
    /// </summary>
    public TentaclesManager? _tentaclesManager;
    public SkinManager? _skinManager;
    public LookToTarget? _lookTo;
    public AdditionalSpellManager? _spellManager;

    public Animator? Animator => _animator;
    public BodyConstructor? BodyConstructor => _bodyConstructor;
    public TentaclesManager? TentaclesManager => _tentaclesManager;
    public SkinManager? SkinManager => _skinManager;
    public LookToTarget? LookTo => _lookTo;
    public AdditionalSpellManager? SpellManager => _spellManager;
}

/*
 * Builds the ten ability templates of a run, each pairing a name with a callback that fills in a
 * root object. A callback adds the ability component, hands it to Describe for its card, then sets
 * its numbers and any colliders or effects; Sparks makes the effects as child objects. Icons come
 * from the default sprite sheet, so GameIcons.Install must have filled it before a callback runs.
 * Static initialisers run from top to bottom, so ShieldColor has to stay above the templates and
 * All below them, or All would hold nulls. AddDebug passes the same templates to the testers'
 * panel.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Content.Figures;
using Krovex.Content.Icons;
using Krovex.Unit.MainHero;

namespace Krovex.Content.Hero;

/// <summary>The run abilities a chest can offer, with their names, descriptions, icons, rarities and numbers.</summary>
public static class RunAbilityTemplates
{
    /// <summary>
    /// The low alpha of 0.28 suits the see-through bubble of RangeShield; DamageShield takes the
    /// same tint but raises the alpha to 1 for its sparks.
    /// </summary>
    private static readonly Color ShieldColor = new(0.35f, 0.75f, 1f, 0.28f);

    public static Template AdditionalHealthValue { get; } = new("RL Additional Health", root =>
    {
        // Describe returns the ability under its own type, which is why the fields of that type
        // can be set straight after. The description is plain text, not built from the numbers, so
        // a change to the 25 below needs the same change in the wording.
        var a = Describe(root.AddComponent<RLAdditionalHealthValue>(), "Tough Skin", "+25% max health", GameIcons.Heart, RogueLikeAbbiltyType.Common);
        a._additionalHelathPercent = 25f;
    });

    public static Template DamageLowHealth { get; } = new("RL Low Health Damage", root =>
    {
        var a = Describe(root.AddComponent<RLDamageLowHealth>(), "Last Stand", "+40% damage below 30% health", GameIcons.Skull, RogueLikeAbbiltyType.Epic);
        // Two separate numbers share the one description: 40 is the damage bonus and 30 the health
        // threshold.
        a._playerMakeDamagePercent = 40f;
        a._playerHealthPercent = 30f;
        a._upperDamageFx = Sparks(root, "Rage Fx", new Color(1f, 0.25f, 0.2f, 1f), loop: true);
    });

    public static Template DamageShield { get; } = new("RL Damage Shield", root =>
    {
        var a = Describe(root.AddComponent<RLDamageShield>(), "Bubble", "Absorbs 60 damage, then bursts", GameIcons.Shield, RogueLikeAbbiltyType.Rare);
        a._shieldHealth = 60f;
        a._shieldDamage = 40f;
        // This 4 and the 40 damage above do not appear in the description, which mentions only the
        // 60 absorbed.
        a._damageRadius = 4f;
        a._shieldFx = Sparks(root, "Shield Fx", ShieldColor with { A = 1f }, loop: true);
        a._shieldExplosionFx = Sparks(root, "Shield Burst Fx", new Color(0.6f, 0.9f, 1f, 1f), loop: false);
        var sphere = new SceneObject("Damage Sphere") { Layer = GameLayers.Hero };
        sphere.Transform.SetParent(root.Transform, false);
        // At zero scale the trigger has no extent until something scales it up. Its collider
        // radius is 1, so under an unscaled parent the scale is the reach in world units: a scale
        // of 4 reaches 4, the same figure as _damageRadius.
        sphere.Transform.LocalScale = Vector3.Zero;
        var trigger = sphere.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1f;
        var body = sphere.AddComponent<RigidBody>();
        // Kinematic and without gravity, the body is not moved by forces or falls, so the sphere
        // stays where its parent carries it.
        body.IsKinematic = true;
        body.UseGravity = false;
        a._damageSphere = sphere.AddComponent<AreaDamageShield>();
    });

    public static Template ExtraLife { get; } = new("RL Extra Life", root =>
        Describe(root.AddComponent<RLExtraLife>(), "Second Wind", "Come back once at full health", GameIcons.Star, RogueLikeAbbiltyType.Legend));

    public static Template HealthRecovery { get; } = new("RL Health Recovery", root =>
    {
        var a = Describe(root.AddComponent<RLPlayerHealthRecovery>(), "Regrowth", "Heal 5% every 3 s", GameIcons.Heart, RogueLikeAbbiltyType.Rare);
        a._percentHelthRecovery = 5f;
        a._recoveryDelay = 3f;
        // Not looped, so each play gives one burst of 40 particles rather than a steady stream.
        a._healingFx = Sparks(root, "Healing Fx", new Color(0.4f, 1f, 0.5f, 1f), loop: false);
    });

    public static Template PlayerIncome { get; } = new("RL Income", root =>
    {
        var a = Describe(root.AddComponent<RLPlayerIncome>(), "Greed", "+30% coins from rooms", GameIcons.Coin, RogueLikeAbbiltyType.Common);
        a._additionalPercentIncome = 30f;
    });

    public static Template PlayerMakeDamage { get; } = new("RL Make Damage", root =>
    {
        var a = Describe(root.AddComponent<RLPlayerMakeDamage>(), "Sharp Claws", "+20% damage", GameIcons.Arrow, RogueLikeAbbiltyType.Common);
        a._playerMakeDamagePercent = 20f;
    });

    public static Template PlayerSpeed { get; } = new("RL Speed", root =>
    {
        var a = Describe(root.AddComponent<RLPlayerSpeed>(), "Quick Feet", "+15% move speed", GameIcons.Arrow, RogueLikeAbbiltyType.Common);
        a._percentageOfSpeed = 15f;
        a._fx = Sparks(root, "Speed Fx", new Color(1f, 0.9f, 0.3f, 1f), loop: true);
        // Low and thick behind a moving hero, so the pick reads from the top-down camera.
        a._fx.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // These lines replace values Sparks has already set, so they must follow it. At 60
        // particles a second instead of 30, with lifetimes averaging 0.6 s, about 36 are alive at
        // once instead of 18.
        a._fx.StartSize = new FloatRange(0.25f, 0.45f);
        a._fx.EmissionRate = 60f;
    });

    public static Template PlayerTakeDamage { get; } = new("RL Take Damage", root =>
    {
        var a = Describe(root.AddComponent<RLPlayerTakeDamage>(), "Thick Hide", "-25% damage taken", GameIcons.Shield, RogueLikeAbbiltyType.Rare);
        // Held as a positive 25 although the description shows it as -25%.
        a._playerTakeDamagePercent = 25f;
    });

    public static Template RangeShield { get; } = new("RL Range Shield", root =>
    {
        // The trigger sits on the root itself here, not on a child as in DamageShield, so the root
        // must carry the hero layer.
        root.Layer = GameLayers.Hero;
        var a = Describe(root.AddComponent<RLRangeShield>(), "Mirror", "Sends back 3 shots", GameIcons.Shield, RogueLikeAbbiltyType.Epic);
        a._reflectionCount = 3;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1.6f;
        trigger.Center = new Vector3(0f, 0.9f, 0f);
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        // The drawn bubble shares the trigger's centre, and its scale of 3.2 is twice the
        // trigger's radius of 1.6; change these together so that the look keeps matching the
        // reach.
        Figure.Part(root.Transform, "Bubble", PrimitiveShape.Sphere, new Vector3(0f, 0.9f, 0f), new Vector3(3.2f),
            new Material("Range Shield", ShieldColor) { Unlit = true, Transparent = true }, GameLayers.Hero);
    });

    /// <summary>Every ability, in the debug panel's order.</summary>
    public static Template[] All { get; } =
    {
        AdditionalHealthValue, DamageLowHealth, DamageShield, ExtraLife, HealthRecovery,
        PlayerIncome, PlayerMakeDamage, PlayerSpeed, PlayerTakeDamage, RangeShield,
    };

    /// <summary>The testers' panel that grants any ability through the level's manager.</summary>
    public static RogueLikeDebug AddDebug(RogueLikeManager manager)
    {
        // Goes on the manager's own object, and each call adds another panel. The fields are
        // assigned one by one and not read from All, so a new ability needs an entry in both.
        var debug = manager.SceneObject.AddComponent<RogueLikeDebug>();
        debug._rogueLikeManager = manager;
        debug._additionalHealthValue = AdditionalHealthValue;
        debug._lowHealthDamage = DamageLowHealth;
        debug._damageShield = DamageShield;
        debug._extraLife = ExtraLife;
        debug._healthRecovery = HealthRecovery;
        debug._playerIncome = PlayerIncome;
        debug._playerMakeDamage = PlayerMakeDamage;
        debug._playerSpeed = PlayerSpeed;
        debug._playerTakeDamage = PlayerTakeDamage;
        debug._rangeShield = RangeShield;
        return debug;
    }

    /// <summary>
    /// Fills the fields shared by all abilities and returns the same instance. The icon is looked
    /// up by name at this moment, so a sheet filled later does not reach an ability already
    /// described.
    /// </summary>
    private static T Describe<T>(T ability, string name, string description, string icon, RogueLikeAbbiltyType rarity) where T : ARogueLikeAbillity
    {
        ability._abilityName = name;
        ability._abilityDescription = description;
        ability._abilityIcon = SpriteSheet.Default.Find(icon);
        ability._type = rarity;
        return ability;
    }

    private static ParticleEffect Sparks(SceneObject root, string name, Color color, bool loop)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.SharedMaterial = new Material(name, Color.White) { Unlit = true, Transparent = true };
        // Nothing is emitted when the object is enabled; the effect waits for a call to play it.
        fx.PlayOnEnable = false;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.9f;
        fx.StartLifetime = new FloatRange(0.4f, 0.8f);
        fx.StartSpeed = new FloatRange(0.8f, 2f);
        fx.StartSize = new FloatRange(0.1f, 0.22f);
        // The material stays white and the tint comes from this gradient, which fades to zero
        // alpha in the same hue.
        fx.ColorOverLifetime = Gradient.TwoColors(color, color with { A = 0f });
        // Particles already emitted stay where they are in the world, so a moving hero leaves them
        // behind.
        fx.SimulationSpace = SimulationSpace.World;
        fx.Loop = loop;
        fx.EmissionRate = loop ? 30f : 0f;
        if (!loop)
        {
            // As long as the longest particle lifetime, 0.8 s, so the effect lasts until its
            // single burst at time 0 has faded.
            fx.Duration = 0.8f;
            fx.AddBurst(new ParticleBurst(0f, 40));
        }
        return fx;
    }
}

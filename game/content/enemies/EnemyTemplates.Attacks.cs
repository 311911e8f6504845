/*
 * Builds the templates of five stationary enemies, each differing in the attack mounted on a
 * common post. Every builder calls Post first, because it yields the figure and the Enemy,
 * RigidBody and BehaviourController that later steps fetch as non-null. It then adds and fills the
 * attack component, stores it as the enemy's _spell and ends with Finish. Fire and IceStorm also
 * add a WarningPulse that refers to their spell, and Laser adds a LaserPulse. Most durations get a
 * lower limit, so a zero in the tuning can't produce an empty phase.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.EnemyController;
using Krovex.Unit.Characters.Spell;
using static Krovex.Content.Enemies.EnemyParts;

namespace Krovex.Content.Enemies;

/// <summary>The still posts that carry the burning, ray and thrown attacks: each turns to the hero once woken
/// and starts its attack, whose own cycle then runs.</summary>
internal static partial class EnemyTemplates
{
    private static readonly Material PostSteel = new("Post Steel", new Color(0.3f, 0.32f, 0.36f));
    private static readonly Material FlameGlow = new("Flame", new Color(1f, 0.55f, 0.1f, 0.85f)) { Unlit = true, Transparent = true };
    private static readonly Material Beam = new("Laser Beam", new Color(1f, 0.15f, 0.2f)) { Unlit = true };
    private static readonly Material Sight = new("Laser Sight", new Color(1f, 0.3f, 0.3f, 0.35f)) { Unlit = true, Transparent = true };

    /// <summary>
    /// Shared by the trigger box, the floor mark and the flame, so the burning zone and its visuals
    /// change length together.
    /// </summary>
    public const float FlameReach = 3f;
    public const float IgnitionSeconds = 1f;

    public static Template Fire(string name, EnemyStats s) => new(name, root =>
    {
        var figure = Post(root, s, new Color(0.9f, 0.35f, 0.1f), PrimitiveShape.Cylinder, out var head);
        var fire = root.AddComponent<EnemyFire>();
        // MoveDuration serves as the burning time, since a post doesn't walk, and Cooldown as the
        // pause; either one at 0 becomes 0.5.
        fire._fireSettings = new FireSettings { AttackDuration = MathF.Max(s.MoveDuration, 0.5f), RechargeDuration = MathF.Max(s.Cooldown, 0.5f), Damage = s.Damage };
        var zone = new SceneObject("Flame Zone") { Layer = GameLayers.Trigger };
        zone.Transform.SetParent(head, false);
        // The centre lies half the reach plus 0.5 ahead: 3 * 0.5 + 0.5 = 2, so the box runs from
        // 0.5 to 3.5 along the head's local Z. As a child of the head, it turns with the aim.
        zone.Transform.LocalPosition = new Vector3(0f, -0.6f, FlameReach * 0.5f + 0.5f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 1.6f, FlameReach);
        box.IsTrigger = true;
        fire._fireTrigger = zone.AddComponent<FireTrigger>();
        // The flame's reach lies on the floor as a faint mark, so the hero sees where it will burn.
        Part(zone.Transform, "Reach Mark", PrimitiveShape.Cube, new Vector3(0f, -0.75f, 0f), new Vector3(1.6f, 0.02f, FlameReach),
            new Material("Flame Reach", new Color(1f, 0.5f, 0.1f, 0.25f)) { Unlit = true, Transparent = true });
        var flame = Part(zone.Transform, "Flame", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.9f, FlameReach * 0.5f, 0.9f), FlameGlow);
        // The reach went into the capsule's Y scale, so this quarter turn about X lays that length
        // along the zone's Z, matching the box.
        flame.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var look = root.AddComponent<FlameLook>();
        look._fire = fire;
        look._flame = flame;
        // The controller leaves the flame to its ignition, which lights it a moment after the post wakes.
        var controller = root.GetComponent<BehaviourController>()!;
        // Post has just set this to false, so the override has to come after that call.
        controller._useAnimationEventAttack = true;
        controller.fastAttack = false;
        var ignition = root.AddComponent<WarningPulse>();
        ignition._spell = fire;
        ignition._interval = IgnitionSeconds;
        // One activation is enough because the fire's own settings hold its burn and recharge
        // times.
        ignition._activateOnce = true;
        root.GetComponent<Enemy>()!._spell = fire;
        Finish(root, figure);
    });

    public static Template Laser(string name, EnemyStats s) => new(name, root =>
    {
        var figure = Post(root, s, new Color(0.85f, 0.15f, 0.25f), PrimitiveShape.Sphere, out var head);
        // An extra pivot between head and muzzle: turning it swings beam and sight together, on
        // top of the head's own aiming.
        var sweep = Pivot(head, "Sweep", Vector3.Zero);
        var muzzle = Pivot(sweep, "Muzzle", new Vector3(0f, 0f, 0.6f));
        var laser = muzzle.SceneObject.AddComponent<EnemyLaser>();
        laser.laserDirectionTransform = muzzle;
        // One bit per layer, so a layer numbered 3 would contribute 8. Trigger is not among them,
        // which keeps trigger volumes on that layer out of the mask.
        laser.laserObstaclesMask = (1 << GameLayers.Hero) | (1 << GameLayers.Wall) | (1 << GameLayers.Enemy);
        laser.maxLaserDist = MathF.Max(s.ShotRange, 6f);
        laser._damage = s.Damage;
        // The default ReactionDuration of 0.25 is below this limit, so an untuned laser gets 0.3.
        laser._rechargeTime = MathF.Max(s.ReactionDuration, 0.3f);
        var beam = muzzle.SceneObject.AddComponent<LineRenderer>();
        beam.StartWidth = beam.EndWidth = 0.16f;
        beam.SharedMaterial = Beam;
        beam.StartColor = beam.EndColor = Beam.Color;
        laser.laserLineRenderer = beam;
        var sightObj = Pivot(muzzle, "Sight", Vector3.Zero);
        var sight = sightObj.SceneObject.AddComponent<LineRenderer>();
        sight.StartWidth = sight.EndWidth = 0.04f;
        sight.SharedMaterial = Sight;
        sight.StartColor = sight.EndColor = Sight.Color;
        var pulse = root.AddComponent<LaserPulse>();
        pulse._laser = laser;
        pulse._sweep = sweep;
        pulse._sight = sight;
        // MoveDuration and Cooldown act here as the on and off times, each at least 0.5.
        pulse._onSeconds = MathF.Max(s.MoveDuration, 0.5f);
        pulse._offSeconds = MathF.Max(s.Cooldown, 0.5f);
        root.GetComponent<Enemy>()!._spell = laser;
        Finish(root, figure);
    });

    public static Template LaserGun(string name, EnemyStats s) => new(name, root =>
    {
        var figure = Post(root, s, new Color(0.35f, 0.8f, 0.9f), PrimitiveShape.Cube, out var head);
        var gun = root.AddComponent<LaserGun>();
        gun._spawnPoint = Pivot(head, "Muzzle", new Vector3(0f, 0f, 0.8f));
        gun._originMissle = Bolt();
        gun._missleSpeed = s.ShotSpeed;
        gun._missleDamage = s.Damage;
        // Passed on without a lower limit, unlike the cooldown below, so a StartDelay of 0 stays
        // 0.
        gun._startDelay = s.StartDelay;
        gun._coolDown = MathF.Max(s.Cooldown, 0.2f);
        root.GetComponent<Enemy>()!._spell = gun;
        Finish(root, figure);
    });

    public static Template ToxicArea(string name, EnemyStats s) => new(name, root =>
    {
        // The head is discarded because nothing of this attack is mounted on it.
        var figure = Post(root, s, new Color(0.4f, 0.85f, 0.2f), PrimitiveShape.Capsule, out _);
        var toxic = root.AddComponent<ToxicSpell>();
        toxic._originArea = AttackTemplates.Area("Toxin Area", new Color(0.45f, 0.95f, 0.2f), true);
        toxic._originMissle = AttackTemplates.ToxinMissile();
        toxic._damage = s.Damage;
        toxic._rechargeTime = MathF.Max(s.Cooldown, 0.5f);
        // HidingDuration is reused as the missile's lifetime, so tuning it for this kind changes
        // the throw and not any hiding.
        toxic._missleLifeTime = MathF.Max(s.HidingDuration, 0.5f);
        root.GetComponent<Enemy>()!._spell = toxic;
        Finish(root, figure);
    });

    public static Template IceStorm(string name, EnemyStats s) => new(name, root =>
    {
        var figure = Post(root, s, new Color(0.6f, 0.85f, 1f), PrimitiveShape.Cube, out _);
        var ice = root.AddComponent<IceStormSpell>();
        ice._originArea = AttackTemplates.Area("Ice Area", new Color(0.7f, 0.9f, 1f), false);
        ice._fx = AttackTemplates.IceBurst();
        ice._damage = s.Damage;
        // The default DelayBeforeShot of 0.4 is raised to 0.5 here.
        ice._fillingTime = MathF.Max(s.DelayBeforeShot, 0.5f);
        ice._scale = 1.4f;
        var caller = root.AddComponent<WarningPulse>();
        caller._spell = ice;
        // _activateOnce is left unset, unlike in Fire, and the interval comes from Cooldown with a
        // minimum of 1.
        caller._interval = MathF.Max(s.Cooldown, 1f);
        root.GetComponent<Enemy>()!._spell = ice;
        Finish(root, figure);
    });

    /// <summary>A still post: a steel foot and a head of the kind's colour and shape, which turns to aim.</summary>
    private static EnemyFigures.Figure Post(SceneObject root, EnemyStats s, Color colour, PrimitiveShape headShape, out Transform head)
    {
        // Handed to Base as a callback that builds the visible model under the transform it is
        // given. The skin material is created per call, while the steel of the foot is shared by
        // all posts.
        EnemyFigures.Figure Look(Transform model, Color c)
        {
            var skin = new Material("Post Skin", c);
            var body = Pivot(model, "Pose", Vector3.Zero);
            var foot = Part(body, "Foot", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.35f, 1f), PostSteel);
            foot.CastShadowDisc = true;
            var top = Part(body, "Head", headShape, new Vector3(0f, 1.1f, 0f), new Vector3(0.85f), skin);
            return new EnemyFigures.Figure(body, top, 1.7f, top.Transform);
        }
        var figure = Base(root, s, false, Look, colour, EnemyControllers.Plain(), 0.55f);
        // A kinematic body isn't moved by forces or collisions, so the hero can't push the post
        // from its place.
        root.GetComponent<RigidBody>()!.IsKinematic = true;
        root.GetComponent<BehaviourController>()!._useAnimationEventAttack = false;
        // Available only once Base has returned the figure; Look passes the head's transform into
        // it, which is why null isn't expected here.
        head = figure.Turning!;
        return figure;
    }
}

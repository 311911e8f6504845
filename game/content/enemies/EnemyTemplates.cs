/*
 * Each kind's factory returns a template whose builder keeps one order: Base adds the shared
 * components and returns the figure, the middle part adds what this kind does and stores it on the
 * Enemy component, and Finish hangs the bar and the damage numbers above the figure. The Enemy on
 * the root carries the wiring between these steps, so Base must come first, and Finish needs the
 * health it stored. Shooting kinds also get a projectile template from Bullet or Bolt as the
 * pattern for their shots. Designer values come from EnemyStats, while body radii, muzzle offsets
 * and lower limits are fixed here.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Unit;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.EnemyController;
using Krovex.Unit.Characters.Spell;
using Tavik.Events;
using EnemyAnimator = Engine.Animation.Animator;
using static Krovex.Content.Enemies.EnemyParts;

namespace Krovex.Content.Enemies;

/// <summary>Builds the template of each enemy kind from its figure and its designer values: the body on its
/// rigid body and capsule, the animated model with the event relay, the controller, the behaviour and the
/// attack, the trigger spheres, the bar, the target circle and the damage numbers.</summary>
internal static partial class EnemyTemplates
{
    /// <summary>Room on an enemy body's event hub for the parts that listen to it.</summary>
    private const int BodyListeners = 8;

    /// <summary>
    /// The boss flag picks the figure and its colour here, and the mass and the circle's colour in
    /// Base; the components, the animation controller and the 0.45 body radius are the same for
    /// both.
    /// </summary>
    public static Template MeleeGuard(string name, EnemyStats s, bool boss) => new(name, root =>
    {
        var figure = Base(root, s, boss, boss ? EnemyFigures.Brute : EnemyFigures.MeleeGuard, boss ? EnemyColours.Brute : EnemyColours.MeleeGuard, EnemyControllers.Melee(), 0.45f);
        var enemy = root.GetComponent<Enemy>()!;
        var melee = root.AddComponent<MeleeCombat>();
        melee._boss = boss;
        melee._rigidbody = root.GetComponent<RigidBody>();
        melee._moveSpeed = s.MoveSpeed;
        melee._moveDuration = s.MoveDuration;
        melee._delayAfterAttack = s.DelayAfterAttack;
        melee._attackTrigger = Trigger<RangedAttackTrigger>(root.Transform, "Attack Trigger", s.AttackRange);
        enemy._enemyBehav = melee;
        var fight = root.AddComponent<Fight>();
        fight._damage = s.Damage;
        fight._walkSpeed = s.MoveSpeed;
        // The reach is 60% of the attack range but at least 0.8: a range of 2 gives 1.2, while a
        // range of 1 would give 0.6 and is raised to 0.8. The trigger above keeps the full range,
        // so it is wider than the reach whenever the range is over 0.8.
        fight._reachDistance = MathF.Max(s.AttackRange * 0.6f, 0.8f);
        enemy._spell = fight;
        Finish(root, figure);
    });

    public static Template RangedGuard(string name, EnemyStats s) => new(name, root =>
    {
        var figure = Base(root, s, false, EnemyFigures.RangedGuard, EnemyColours.RangedGuard, EnemyControllers.Shooter(), 0.35f);
        var enemy = root.GetComponent<Enemy>()!;
        var ranged = root.AddComponent<RangedCombat>();
        ranged._rigidbody = root.GetComponent<RigidBody>();
        ranged._pursuitSpeed = s.MoveSpeed;
        ranged._escapeSpeed = s.EscapeSpeed;
        // Both ranges go to the behaviour as numbers and are also built into the trigger spheres
        // below, so a changed range has to reach both places.
        ranged._radiusAttackTrigger = s.AttackRange;
        ranged._radiusEscapeTrigger = s.EscapeRange;
        ranged.attackTrigger = Trigger<RangedAttackTrigger>(root.Transform, "Attack Trigger", s.AttackRange);
        // With an escape range of zero or less no sphere is built and the field stays unset, so
        // such a guard has nothing that tells it to back off.
        if (s.EscapeRange > 0f) ranged.escapeTrigger = Trigger<RangedEscapeTrigger>(root.Transform, "Escape Trigger", s.EscapeRange);
        enemy._enemyBehav = ranged;
        // The bullet starts 0.95 ahead on z, well beyond the 0.35 body radius, so it appears
        // outside the guard's own capsule.
        enemy._spell = Shooter(root, s, new Vector3(0.25f, 1.05f, 0.95f));
        Finish(root, figure);
    });

    public static Template Turret(string name, EnemyStats s) => new(name, root =>
    {
        var figure = Base(root, s, false, EnemyFigures.Turret, EnemyColours.Turret, EnemyControllers.Turret(), 0.55f);
        var body = root.GetComponent<RigidBody>()!;
        // A kinematic body is not pushed by forces or hits, so the turret keeps its place. It gets
        // no behaviour component either, only the spell.
        body.IsKinematic = true;
        var enemy = root.GetComponent<Enemy>()!;
        enemy._spell = Shooter(root, s, new Vector3(0f, 0.95f, 1.05f));
        Finish(root, figure);
    });

    public static Template Spawner(string name, EnemyStats s, Template descendant) => new(name, root =>
    {
        var figure = Base(root, s, false, EnemyFigures.Spawner, EnemyColours.Spawner, EnemyControllers.Plain(), 0.85f);
        var body = root.GetComponent<RigidBody>()!;
        body.IsKinematic = true;
        var enemy = root.GetComponent<Enemy>()!;
        var spawner = root.AddComponent<SpawnerCombat>();
        spawner._originDescendantEnemy = descendant;
        spawner._attackTrigger = Trigger<RangedAttackTrigger>(root.Transform, "Attack Trigger", s.AttackRange);
        // The cast drops the fraction and the limit removes negative values: 2.9 gives 2 and -1
        // gives 0. Zero is allowed here, unlike the shot counts of the hiding shooter.
        spawner._spawnDescendantCount = Math.Max(0, (int)s.SpawnCount);
        spawner._startDelay = s.StartDelay;
        spawner._spawnDelay = s.SpawnDelay;
        spawner._cooldown = s.Cooldown;
        spawner._damage = s.Damage;
        spawner._ignorePlayerDuration = s.IgnorePlayerDuration;
        spawner._jumpPower = 2.5f;
        spawner._jumpDuration = 0.6f;
        for (int i = 0; i < 3; i++)
        {
            // Steps of a third of a turn spread the points evenly on a circle of radius 3 round
            // the root: in x and z they are (0, 3), about (2.6, -1.5) and about (-2.6, -1.5).
            float a = i * MathF.Tau / 3f;
            var point = Pivot(root.Transform, "Spawn Point " + i, new Vector3(MathF.Sin(a) * 3f, 0f, MathF.Cos(a) * 3f));
            // The spawner's list holds the added component rather than the transform, so a new
            // point must carry this component too.
            spawner._spawnPoints.Add(point.SceneObject.AddComponent<Krovex.Tools.DisableRenderOnStart>());
        }
        enemy._enemyBehav = spawner;
        Finish(root, figure);
    });

    public static Template Leaper(string name, EnemyStats s) => new(name, root =>
    {
        var figure = Base(root, s, false, EnemyFigures.Leaper, EnemyColours.Leaper, EnemyControllers.Plain(), 0.6f);
        var enemy = root.GetComponent<Enemy>()!;
        // The leaper has no spell: its damage, speed and start delay all go to this behaviour.
        var leaper = root.AddComponent<LeaperCombat>();
        leaper._rigidbody = root.GetComponent<RigidBody>();
        // This is the figure's turning part, not the root, so turning it leaves the capsule and
        // the trigger sphere as they are.
        leaper._model = figure.Turning;
        leaper._speed = s.MoveSpeed;
        leaper._startDelay = s.StartDelay;
        leaper._damage = s.Damage;
        leaper._attackTrigger = Trigger<RangedAttackTrigger>(root.Transform, "Attack Trigger", s.AttackRange);
        enemy._enemyBehav = leaper;
        Finish(root, figure);
    });

    public static Template HidingShooter(string name, EnemyStats s) => new(name, root =>
    {
        var figure = Base(root, s, false, EnemyFigures.Burrower, EnemyColours.Burrower, EnemyControllers.Hiding(), 0.55f);
        var body = root.GetComponent<RigidBody>()!;
        body.IsKinematic = true;
        var enemy = root.GetComponent<Enemy>()!;
        var hiding = root.AddComponent<HidingEnemyCombat>();
        hiding._collider = root.GetComponent<CapsuleCollider>();
        hiding._rotationModel = figure.Turning;
        hiding._originMissle = Bolt();
        // The muzzles hang from the turning part and swing round with it, where the turret's
        // single muzzle is fixed to the root. The figure used here must therefore supply a Turning
        // transform.
        hiding._bulletSpawnPoints.Add(Pivot(figure.Turning!, "Muzzle L", new Vector3(-0.14f, 0f, 0.7f)));
        hiding._bulletSpawnPoints.Add(Pivot(figure.Turning!, "Muzzle R", new Vector3(0.14f, 0f, 0.7f)));
        hiding._damage = s.Damage;
        // Shots and body contact share one designer value, so they cannot be tuned apart through
        // EnemyStats.
        hiding._collisionDamage = s.Damage;
        hiding._bulletSpeed = s.ShotSpeed;
        hiding._bulletScale = 0.35f;
        // The cast cuts 0.9 down to 0, and the limit then raises it to 1, so there is at least one
        // shot in a series and, on the next line, one volley before hiding.
        hiding._seriesOfShots = Math.Max(1, (int)s.SeriesOfShots);
        hiding._numberOfShotsBeforeHiding = Math.Max(1, (int)s.VolleysBeforeHiding);
        hiding._hidingDurtion = s.HidingDuration;
        hiding._delayBeforeShot = s.DelayBeforeShot;
        hiding._coolDown = s.Cooldown;
        hiding._startAttackDelay = s.StartDelay;
        hiding._ignorePlayerDuration = s.IgnorePlayerDuration;
        // The hiding shooter's contact trigger is wired here: its set-up does not link it.
        var contact = Trigger<RangedAttackTrigger>(root.Transform, "Attack Trigger", s.AttackRange);
        contact._enemyBehav = hiding;
        hiding._attackTrigger = contact;
        enemy._enemyBehav = hiding;
        Finish(root, figure);
    });

    public static Template Minion(string name, EnemyStats s) => new(name, root =>
    {
        var figure = Base(root, s, false, EnemyFigures.Minion, EnemyColours.Minion, EnemyControllers.Melee(), 0.35f);
        var enemy = root.GetComponent<Enemy>()!;
        var fight = root.AddComponent<Fight>();
        fight._damage = s.Damage;
        fight._walkSpeed = s.MoveSpeed;
        // The minion has no separate behaviour or trigger sphere, and its reach is the whole
        // attack range without the melee guard's 60%: a range of 1 stays 1, while 0.5 is raised to
        // 0.8.
        fight._reachDistance = MathF.Max(s.AttackRange, 0.8f);
        enemy._spell = fight;
        Finish(root, figure);
    });

    /// <summary>A still brain whose attack is its squad: it orders its members while the hero is within its
    /// command range and lets them chase when the hero leaves it.</summary>
    public static Template Brain(string name, EnemyStats s) => new(name, root =>
    {
        var figure = Base(root, s, false, EnemyFigures.Brain, EnemyColours.Brain, EnemyControllers.Plain(), 0.75f);
        root.GetComponent<RigidBody>()!.IsKinematic = true;
        // Base switches attacks by animation event on, so this has to come after it.
        root.GetComponent<BehaviourController>()!._useAnimationEventAttack = false;
        var enemy = root.GetComponent<Enemy>()!;
        var brain = root.AddComponent<Krovex.Unit.Characters.Spell.Character.BrainController>();
        brain._startPoint = Pivot(root.Transform, "Line Start", new Vector3(0f, 2f, 0f));
        brain._originControlLine = CharacterTemplates.ControlLine();
        enemy._spell = brain;
        var range = root.AddComponent<BrainCommandRange>();
        // The lower limit leaves the brain a usable command area even with a small attack range: 2
        // becomes 4, while 6 stays 6.
        range._range = MathF.Max(s.AttackRange, 4f);
        Finish(root, figure);
    });

    // The parts every kind shares; the caller adds its behaviour and attack, then Finish wires the rest.
    internal static EnemyFigures.Figure Base(SceneObject root, EnemyStats s, bool boss, Func<Transform, Color, EnemyFigures.Figure> look,
        Color colour, AnimatorController controller, float radius)
    {
        root.Layer = GameLayers.Enemy;
        // The scale works on everything under the root, so the heights and offsets used from here
        // on are the figure's unscaled measures.
        root.Transform.LocalScale = new Vector3(s.Scale);
        var enemy = root.AddComponent<Enemy>();
        enemy._isBoss = boss;
        enemy._healthValue = s.Health;
        var rigid = root.AddComponent<RigidBody>();
        // Physics must not tip the upright capsule over when something hits it.
        rigid.FreezeRotation = true;
        rigid.Mass = boss ? 6f : 2f;
        var body = Pivot(root.Transform, "Body", Vector3.Zero);
        var bodyObj = body.SceneObject;
        var enemyBody = bodyObj.AddComponent<EnemyBody>();
        var aggregator = bodyObj.AddComponent<LESAggregator>();
        // The body's listeners (its fall, its effects, its animation) find their container made with the enemy.
        aggregator.Reserve<MergeEnumEvents>(BodyListeners);
        enemyBody.aggregator = aggregator;
        var model = Pivot(body, "Model", Vector3.Zero);
        // The look builds its parts under the model pivot and returns the joints, skin and height.
        // The rig, the capsule and Finish depend on them, so it must run before those are set up.
        var figure = look(model, colour);
        var animator = model.SceneObject.AddComponent<EnemyAnimator>();
        animator.Controller = controller;
        animator.Rig = new PoseRig(figure.Body);
        var provider = model.SceneObject.AddComponent<EnemyProvider>();
        var fall = bodyObj.AddComponent<DeathFall>();
        fall._aggregator = aggregator;
        fall._animator = animator;
        fall._home = root.Transform;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        // The capsule is a little lower than the figure but never lower than its own width: height
        // 1.8 with radius 0.35 gives 1.62, while height 1 with radius 0.55 would give 0.9 and is
        // raised to 1.1.
        capsule.Height = MathF.Max(figure.Height * 0.9f, radius * 2f);
        // Raising the centre by half the height puts the capsule's bottom at the root's origin, so
        // the root's position is where the enemy stands.
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);
        var controllerComponent = root.AddComponent<BehaviourController>();
        controllerComponent._enemyProvider = provider;
        controllerComponent._useAnimationEventAttack = true;
        controllerComponent._useAutoAttack = true;
        controllerComponent._reactionDuration = s.ReactionDuration;
        enemy._ancor = enemyBody;
        enemy._animator = animator;
        enemy._behaviourController = controllerComponent;
        enemy._noSkinnedMesh = true;
        enemy._meshRenderer = figure.Skin;
        enemy._health = root.AddComponent<EnemyHealth>();
        // The circle reaches 0.45 past the body radius so that it shows around the body: a radius
        // of 0.35 gives 0.8.
        enemy._targetCircle = TargetCircle(root.Transform, radius + 0.45f, boss ? EnemyColours.BossCircle : EnemyColours.Circle);
        return figure;
    }

    /// <summary>
    /// Call this last, with the figure Base returned: it throws if the root has no Enemy. The bar
    /// and the number relay are given the same health, so they follow the same unit. For a figure
    /// 1.8 high the bar sits at 2.25 and the numbers at 2.7.
    /// </summary>
    internal static void Finish(SceneObject root, EnemyFigures.Figure figure)
    {
        var enemy = root.GetComponent<Enemy>()!;
        var bar = HealthBar(root.Transform, figure.Height + 0.45f);
        enemy._health!._unitHealth = bar;
        var relay = root.AddComponent<DamageNumberRelay>();
        relay._health = enemy._health;
        // Above the bar's figure, so a number popping out never covers the bar it changes.
        relay._numbers = DamageNumbers(root.Transform, figure.Height + 0.9f);
    }

    /// <summary>
    /// The muzzle is a pivot on the root, so it follows the root's turning and not that of a part
    /// of the figure. A new bullet template is made per call because the speed and range are built
    /// into it.
    /// </summary>
    private static Shooter Shooter(SceneObject root, EnemyStats s, Vector3 muzzle)
    {
        var shooter = root.AddComponent<Shooter>();
        shooter._damage = s.Damage;
        shooter._bulletSpawn = Pivot(root.Transform, "Bullet Spawn", muzzle);
        shooter._bullet = Bullet(s.ShotSpeed, s.ShotRange);
        return shooter;
    }

    /// <summary>
    /// One static material is handed to every bolt built here, so a change to it is not limited to
    /// one shooter.
    /// </summary>
    private static readonly Material BoltGlow = new("Laser Bolt", new Color(0.4f, 1f, 1f)) { Unlit = true };

    internal static Template Bolt() => new("Laser Bolt", root =>
    {
        root.Layer = GameLayers.Default;
        var mesh = Part(root.Transform, "Glow", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.6f, 0.9f, 0.6f), BoltGlow);
        // A capsule is long on its y axis, and a quarter turn about x lays it along z. Only the
        // glow child is turned; the root with its collider keeps its own rotation.
        mesh.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var rigid = root.AddComponent<RigidBody>();
        rigid.UseGravity = false;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        // As a trigger the sphere reports what it touches without pushing it or bouncing off.
        sphere.IsTrigger = true;
        root.AddComponent<LaserMissle>()._rigidbody = rigid;
    }, active: false);

    private static readonly Material BulletGlow = new("Enemy Bullet", new Color(1f, 0.45f, 0.15f)) { Unlit = true };

    /// <summary>
    /// The speed and range are captured by the builder, so shooters with different values need
    /// different templates.
    /// </summary>
    internal static Template Bullet(float speed, float range) => new("Enemy Bullet", root => BuildBullet(root, speed, range), active: false);

    private static void BuildBullet(SceneObject root, float speed, float range)
    {
        root.Layer = GameLayers.Default;
        var mesh = root.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Sphere;
        mesh.SharedMaterial = BulletGlow;
        // The mesh sits on the root itself, so the bullet is sized by scaling the root, where the
        // bolt scales only its glow child.
        root.Transform.LocalScale = new Vector3(0.32f);
        var rigid = root.AddComponent<RigidBody>();
        rigid.UseGravity = false;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = true;
        var bullet = root.AddComponent<Bullet>();
        bullet._rigidbody = rigid;
        bullet._usePhysics = true;
        bullet._speed = speed;
        bullet._range = range;
    }
}

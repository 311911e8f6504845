/*
 * Assembles boss enemies by adding attack components to a shared enemy setup and filling in their
 * fields. Each public method runs EnemyTemplates.Base first, because the figure, rigid body and
 * Enemy it goes on to use come from there, and EnemyTemplates.Finish last, once the attack is
 * wired. The attack is reached through the Enemy: as _spell for SpiderQueen, FloorBreaker and
 * Escaper, as _enemyBehav for CrystalBoss, and through both fields for Rusher. The private methods
 * make the missile templates, warning lines and clip events those attacks are handed. The static
 * materials are shared between bosses, so a change to one at run time is not limited to one boss.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Animation;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Content.Enemies;

/// <summary>Builds each boss kind into a copy's root from its figure and designer values, with the attacks the boss
/// combines and the missiles, webs and markers they throw.</summary>
internal static class BossTemplates
{
    private static readonly Material WebWhite = new("Web", new Color(0.92f, 0.92f, 0.96f));
    private static readonly Material WebPuddle = new("Web Puddle", new Color(0.85f, 0.88f, 0.95f, 0.85f)) { Unlit = true };
    /// <summary>
    /// Line and Marker both start from this red, so the Rusher's aim line and the web's marker
    /// change together; CrackPoint replaces it on its own two lines.
    /// </summary>
    private static readonly Material WarningRed = new("Web Warning", new Color(1f, 0.18f, 0.12f, 0.7f)) { Unlit = true };

    /// <summary>A stationary spider queen: it marks the hero's spot, throws a large web that bursts into small
    /// ones, and bites a hero who comes close.</summary>
    public static void SpiderQueen(SceneObject root, EnemyStats s)
    {
        // Base has to run before anything else here: the components fetched with "!" below are not
        // added in this method, so without it they would be null.
        var figure = EnemyTemplates.Base(root, s, true, BossFigures.SpiderQueen, BossFigures.SpiderQueenColour, WebThrower(), 1.1f);
        // A kinematic body is not moved by gravity or collisions, so the hero cannot shove the
        // queen off her spot.
        root.GetComponent<RigidBody>()!.IsKinematic = true;
        var enemy = root.GetComponent<Enemy>()!;
        enemy._behaviourController!.fastAttack = false;
        var web = root.AddComponent<Spiderweb>();
        web._spawnPoint = EnemyParts.Pivot(root.Transform, "Web Spawn", new Vector3(0f, 1.6f, 1f));
        web._useMegaMissle = true;
        web.SetNewDamageValue(Whole(s.Damage));
        // Comes after SetNewDamageValue, so whatever small-web damage stands at that point is the
        // value made whole; in the other order a value written by that call could stay fractional.
        web._damageDefaultMissle = Whole(web._damageDefaultMissle);
        // Both delays have a floor, so a designer value of 0 still leaves 0.5 between throws and
        // 0.3 of warning before one.
        web._delayAfterAttack = MathF.Max(s.Cooldown, 0.5f);
        web._delayBeforeAttack = MathF.Max(s.DelayBeforeShot, 0.3f);
        web._originMissle = Web();
        // The large web gets the very template the queen holds as her small missile, so a change
        // to Web shows both in her direct throws and in the burst.
        web._originMegaMissle = MegaWeb(web._originMissle);
        web._originMissleIndicator = Marker();
        enemy._spell = web;

        var bite = root.AddComponent<MeleeSpider>();
        // Half damage is rounded after halving. MathF.Round sends ties to the even number, so
        // Damage 5 gives 2.5 and bites for 2, Damage 7 gives 3.5 and bites for 4, and Damage 1
        // gives 0.5, rounds to 0 and is raised to 1.
        bite._damage = Whole(s.Damage * 0.5f);
        bite._coolDown = 1.2f;
        bite._trigger = EnemyParts.Trigger<MeleeSpiderTrigger>(root.Transform, "Bite Trigger", s.AttackRange);
        // Called once damage, cooldown and trigger are assigned, so Init can count on all three
        // being there.
        bite.Init(enemy);
        EnemyTemplates.Finish(root, figure);
    }

    /// <summary>A stone golem that stands its ground and breaks the floor along eight cracks around it.</summary>
    public static void FloorBreaker(SceneObject root, EnemyStats s)
    {
        var figure = EnemyTemplates.Base(root, s, true, BossFigures.FloorBreaker, BossFigures.FloorBreakerColour, Slammer(), 1.2f);
        root.GetComponent<RigidBody>()!.IsKinematic = true;
        var enemy = root.GetComponent<Enemy>()!;
        enemy._behaviourController!.fastAttack = false;
        var floor = root.AddComponent<BreakingFloor>();
        // Designer values are limited from below here too: a ShotRange of 0 still gives a line
        // length of 1, and zero delays become 0.2 before the hit and 0.5 between attacks.
        floor._lineLenght = MathF.Max(s.ShotRange, 1f);
        floor._damageValue = Whole(s.Damage);
        floor._attackDelay = MathF.Max(s.DelayBeforeShot, 0.2f);
        floor._newAttackDelay = MathF.Max(s.Cooldown, 0.5f);
        var points = new BreakingFloorAttackPoint[CrackCount];
        // The cracks split the full circle evenly: with a count of 8 the yaws are 0, 45, 90 and so
        // on up to 315, so none falls on another.
        for (int i = 0; i < CrackCount; i++) points[i] = CrackPoint(root.Transform, i * 360f / CrackCount);
        floor._attackPoint = points;
        enemy._spell = floor;
        EnemyTemplates.Finish(root, figure);
    }

    /// <summary>A charging beast: it closes in, aims a red line at the hero and rushes along it, spinning.</summary>
    public static void Rusher(SceneObject root, EnemyStats s)
    {
        var figure = EnemyTemplates.Base(root, s, true, BossFigures.Rusher, BossFigures.RusherColour, EnemyControllers.Melee(), 1f);
        var enemy = root.GetComponent<Enemy>()!;
        var melee = root.AddComponent<MeleeCombat>();
        melee._boss = true;
        // This boss has to travel, so its body is not made kinematic here as the other bosses'
        // are; it is handed to the melee behaviour as Base left it.
        melee._rigidbody = root.GetComponent<RigidBody>();
        melee._moveSpeed = s.MoveSpeed;
        melee._moveDuration = s.MoveDuration;
        melee._delayAfterAttack = s.DelayAfterAttack;
        melee._attackTrigger = EnemyParts.Trigger<RangedAttackTrigger>(root.Transform, "Attack Trigger", s.AttackRange);
        enemy._enemyBehav = melee;
        var aim = EnemyParts.Pivot(root.Transform, "Rush", Vector3.Zero);
        var rush = aim.SceneObject.AddComponent<PushesRun>();
        rush._attackPoint = EnemyParts.Pivot(root.Transform, "Rush Point", new Vector3(0f, 0f, 1f));
        // The line object hangs under the rush pivot only for ownership. It draws in world space,
        // so its ends must be written as world points.
        rush._lineRenderer = Line(aim, "Aim Line", 0.35f);
        rush._pushingSpeed = MathF.Max(s.ShotSpeed, 1f);
        rush._attackLenght = MathF.Max(s.ShotRange, 1f);
        rush._damage = Whole(s.Damage);
        rush.damageSphere = EnemyParts.Trigger<DamageSphere>(root.Transform, "Rush Contact", 1.1f);
        var rotater = root.AddComponent<Rotater>();
        // Only the figure's turning part is handed to the spinner, not the root, so the aim pivot
        // and triggers under the root are not what it is told to turn.
        rotater._model = figure.Turning;
        rush._rotater = rotater;
        // The second of the two slots: the chase went into _enemyBehav above and the rush goes
        // here. Leaving either out would drop half of the boss's fight.
        enemy._spell = rush;
        EnemyTemplates.Finish(root, figure);
    }

    /// <summary>A long-legged spider that runs to one side of its room and back, dropping webs as it goes. Its
    /// escape point is the mirror of its start across its own side axis, fixed where the wave wakes it.</summary>
    public static void Escaper(SceneObject root, EnemyStats s)
    {
        var figure = EnemyTemplates.Base(root, s, true, BossFigures.Escaper, BossFigures.EscaperColour, EnemyControllers.Plain(), 1f);
        root.GetComponent<RigidBody>()!.IsKinematic = true;
        var enemy = root.GetComponent<Enemy>()!;
        var escape = root.AddComponent<Escape>();
        escape._missle = Web();
        escape._spawnPoint = EnemyParts.Pivot(root.Transform, "Web Drop", new Vector3(0f, 0.2f, 0f));
        // The point lies on the root's own X axis, so the way the root faces decides which way the
        // boss runs. The floor of 1 keeps it off the start point: EscapeRange 0 gives (1, 0, 0),
        // EscapeRange 6 gives (6, 0, 0).
        escape._escapePoint = EnemyParts.Pivot(root.Transform, "Escape Point", new Vector3(MathF.Max(s.EscapeRange, 1f), 0f, 0f));
        escape._missleDamage = Whole(s.Damage);
        escape._minValue = 2.5f;
        escape._maxValue = 4f;
        escape._minTimeValue = MathF.Max(s.SpawnDelay, 0.2f);
        // Twice the clamped minimum, so the time range can never be empty or reversed: SpawnDelay
        // 1.5 gives 1.5 to 3, and SpawnDelay 0 gives 0.2 to 0.4.
        escape._maxTimeValue = MathF.Max(s.SpawnDelay, 0.2f) * 2f;
        var trip = root.AddComponent<EscapeTrip>();
        trip._escape = escape;
        trip._speed = s.MoveSpeed;
        enemy._spell = escape;
        EnemyTemplates.Finish(root, figure);
    }

    /// <summary>A crystal cluster that fires spiralling rings of shards and hurts a hero who stands against it.</summary>
    public static void CrystalBoss(SceneObject root, EnemyStats s)
    {
        var figure = EnemyTemplates.Base(root, s, true, BossFigures.CrystalCluster, BossFigures.CrystalColour, EnemyControllers.Plain(), 1.1f);
        root.GetComponent<RigidBody>()!.IsKinematic = true;
        var enemy = root.GetComponent<Enemy>()!;
        var crystal = root.AddComponent<Crystal>();
        crystal._anchor = EnemyParts.Pivot(root.Transform, "Crystal Anchor", new Vector3(0f, 1.1f, 0f)).SceneObject;
        crystal._attackTrigger = EnemyParts.Trigger<RangedAttackTrigger>(root.Transform, "Attack Trigger", s.AttackRange);
        // The cast drops the fraction instead of rounding, so 6.9 becomes 6 shards, and a negative
        // value becomes 0.
        crystal._bulletsCount = Math.Max(0, (int)s.SeriesOfShots);
        crystal._bulletSettings = new CrystalBulletSettings(s.ShotSpeed, Whole(s.Damage), MathF.Max(s.SpawnCount, 0f));
        crystal._bulletScale = 0.45f;
        crystal._startDelay = s.StartDelay;
        crystal._cooldown = s.Cooldown;
        // The same whole damage as a shard's, so touching the cluster and being hit by a shard are
        // tuned by one designer value.
        crystal._damageOnCollisiion = Whole(s.Damage);
        crystal._ignorePlayerDuration = s.IgnorePlayerDuration;
        crystal._originCrystalBullet = Shard();
        crystal._originCrystalAnchor = RingAnchor();
        // The crystal is installed as the enemy's behaviour and _spell is not set here, unlike in
        // the other bosses.
        enemy._enemyBehav = crystal;
        EnemyTemplates.Finish(root, figure);
    }

    private static readonly Material ShardGlow = new("Crystal Shard", new Color(0.55f, 0.95f, 1f)) { Unlit = true };

    /// <summary>
    /// Each shard is moved by code, not by physics: its body is kinematic without gravity, and its
    /// collider is a trigger, so it reports a hit without pushing what it meets. CrystalBullet
    /// receives that same body.
    /// </summary>
    private static Template Shard() => new("Crystal Shard", root =>
    {
        root.Layer = GameLayers.Default;
        var mesh = EnemyParts.Part(root.Transform, "Glow", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.5f, 0.5f, 1.1f), ShardGlow);
        mesh.CastShadowDisc = false;
        var rigid = root.AddComponent<RigidBody>();
        rigid.UseGravity = false;
        rigid.IsKinematic = true;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.6f;
        sphere.IsTrigger = true;
        root.AddComponent<CrystalBullet>()._rigidbody = rigid;
    }, active: false);

    /// <summary>
    /// An otherwise empty object that gives a ring of shards its own CrystalAnchor, apart from the
    /// boss's body.
    /// </summary>
    private static Template RingAnchor() => new("Crystal Ring", root => root.AddComponent<CrystalAnchor>(), active: false);

    /// <summary>
    /// Sets both the size of the attack point array and the angle between cracks, so changing it
    /// alone keeps the ring even: 6 would give steps of 60 degrees.
    /// </summary>
    private const int CrackCount = 8;
    private static readonly Material CrackWarning = new("Crack Warning", new Color(1f, 0.25f, 0.1f, 0.75f)) { Unlit = true };
    private static readonly Material CrackGlow = new("Crack Glow", new Color(1f, 0.55f, 0.15f)) { Unlit = true };

    // The slam's clip starts the break early and lands its hit late, so the damage lines hurt while they run out.
    private static AnimatorController Slammer()
    {
        // WithDeath brings the shared enemy states plus the "die" trigger that DeathFall fires, so
        // a boss with its own attack timing still falls over when it dies.
        var c = EnemyControllers.WithDeath();
        CharacterControllers.State(c, "attack").AddEvent(0.1f, "Activate").AddEvent(0.95f, "Punch");
        return c;
    }

    /// <summary>
    /// Builds one crack as a pivot that faces outwards, with a warning line, a break line, a damage
    /// box and a moving head beneath it. Because the children use the pivot's local axes, they are
    /// set up alike for each direction.
    /// </summary>
    private static BreakingFloorAttackPoint CrackPoint(Transform root, float yaw)
    {
        var pivot = EnemyParts.Pivot(root, "Crack " + (int)yaw, Vector3.Zero);
        pivot.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        // The offset is turned by the same yaw, so the crack starts 0.8 out from the boss in the
        // direction it faces. Yaw 0 gives (0, 0.3, 0.8) and yaw 180 gives (0, 0.3, -0.8).
        pivot.LocalPosition = Vector3.Transform(new Vector3(0f, 0.3f, 0.8f), pivot.LocalRotation);
        var point = pivot.SceneObject.AddComponent<BreakingFloorAttackPoint>();
        point._indicator = Line(pivot, "Telegraph", 0.15f);
        // Line has already given both lines the red web warning, so each material must be replaced
        // after the call.
        point._indicator.SharedMaterial = CrackWarning;
        point._line = Line(pivot, "Break", 0.6f);
        point._line.SharedMaterial = CrackGlow;
        var box = new SceneObject("Damage Line") { Layer = GameLayers.Trigger };
        box.Transform.SetParent(pivot, false);
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 1.5f, 1f);
        // With a depth of 1 and its centre at 0.5, the box runs from 0 to 1 along the pivot's Z.
        // Scaling the object along Z therefore lengthens it outwards while its near end stays at
        // the crack's start.
        collider.Center = new Vector3(0f, 0.5f, 0.5f);
        collider.IsTrigger = true;
        point._damageTrigger = box.AddComponent<DamageTrigger>();
        var fxObject = new SceneObject("Crack Head");
        fxObject.Transform.SetParent(pivot, false);
        var fx = fxObject.AddComponent<BreakingFloorFX>();
        var trail = fxObject.AddComponent<TrailRenderer>();
        trail.SharedMaterial = CrackGlow;
        trail.Time = 0.3f;
        trail.StartWidth = 0.9f;
        trail.StartColor = new Color(1f, 0.6f, 0.2f);
        // The alpha of 0 makes the trail fade out towards its tail instead of ending in a hard
        // edge.
        trail.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        fx._trail = trail;
        point._fx = fx;
        return point;
    }

    /// <summary>
    /// Makes a two-point line of constant width but leaves both positions unset; the component that
    /// receives it has to place them.
    /// </summary>
    private static LineRenderer Line(Transform parent, string name, float width)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.PositionCount = 2;
        line.StartWidth = width;
        line.EndWidth = width;
        line.SharedMaterial = WarningRed;
        return line;
    }

    // The throw's clip lets the web go, then strikes the ground ("Punch") so the boss's marker fades.
    private static AnimatorController WebThrower()
    {
        var c = EnemyControllers.WithDeath();
        CharacterControllers.State(c, "attack").AddEvent(0.35f, "Activate").AddEvent(0.6f, "Punch");
        return c;
    }

    /// <summary>
    /// The glob is the flying web and the puddle is what it leaves on landing; the puddle starts at
    /// zero scale, so only the glob shows at first. The hit area is one trigger sphere of radius 1
    /// on the root.
    /// </summary>
    private static Template Web() => new("Spider Web", root =>
    {
        root.Layer = GameLayers.Trigger;
        var glob = EnemyParts.Part(root.Transform, "Glob", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.55f), WebWhite);
        glob.CastShadowDisc = true;
        var puddle = Flat(root.Transform, "Puddle", WebPuddle, 1f);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        var missle = root.AddComponent<SpiderMissle>();
        missle._puddle = puddle;
    }, active: false);

    /// <summary>
    /// The large counterpart of Web, with a wider trigger of 1.3. It carries the small web's
    /// template so that MegaSpiderMissle has something to burst into.
    /// </summary>
    private static Template MegaWeb(Template small) => new("Boss Web", root =>
    {
        root.Layer = GameLayers.Trigger;
        var ball = EnemyParts.Part(root.Transform, "Ball", PrimitiveShape.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(1.3f), WebWhite);
        ball.CastShadowDisc = true;
        var puddle = Flat(root.Transform, "Puddle", WebPuddle, 1.2f);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 1.3f;
        sphere.IsTrigger = true;
        var missle = root.AddComponent<MegaSpiderMissle>();
        missle._originSpiderMissle = small;
        missle._meshRenderer = ball;
        missle._puddle = puddle;
    }, active: false);

    // Lies flat once the attack turns it 90° about X, as the warning places it.
    private static Template Marker() => new("Web Marker", root =>
    {
        root.Layer = GameLayers.Default;
        var disc = EnemyParts.Part(root.Transform, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1f, 0.01f, 1f), WarningRed);
        // The disc is thin along Y, so this quarter turn stands it on edge. The attack's own 90
        // degrees on the root adds up to 180, which makes the thin axis vertical again.
        disc.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        disc.CastShadowDisc = false;
        root.AddComponent<MissleIndicator>()._meshRenderer = disc;
    });

    // Whole damage values: the hero's damage numbers are made for whole numbers while the game starts.
    private static float Whole(float damage) => MathF.Max(1f, MathF.Round(damage));

    /// <summary>
    /// Splits size from growth: the disc keeps its full size while the returned pivot carries the
    /// scale. With size 1.2, a pivot scale of 0.5 shows a disc scaled to 0.6, and 1 shows it in
    /// full.
    /// </summary>
    private static Transform Flat(Transform parent, string name, Material material, float size)
    {
        var pivot = EnemyParts.Pivot(parent, name, new Vector3(0f, 0.03f, 0f));
        var disc = EnemyParts.Part(pivot, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(size, 0.01f, size), material);
        disc.CastShadowDisc = false;
        // Hidden until its owner raises the scale, so a caller that never grows the pivot shows no
        // puddle.
        pivot.LocalScale = Vector3.Zero;
        return pivot;
    }
}

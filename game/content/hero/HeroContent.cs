/*
 * Builds the playable hero in code, as templates whose build methods create objects, add
 * components and wire them together by setting fields. Create is the way in: it copies the hero
 * template, whose build method assembles the physics body, the posed figure and the interface
 * parts, and puts a copy of the tentacle set under the scaled model. The set in turn is given the
 * bullet and eating effect templates. Components are made before the provider and hero that refer
 * to them, so the order inside the build methods matters. Parallel tables indexed by slot number
 * drive the tentacles, and the skin lookups depend on bone names that must match those of the
 * skins.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Animation;
using Krovex.Content.Figures;
using Krovex.Level;
using Krovex.Unit;
using Krovex.Unit.MainHero;
using Krovex.Unit.MainHero.Movement;
using Krovex.Unit.MainHero.Tentacle;
using Tavik.Events;
using Tavik.Events.Components;

namespace Krovex.Content.Hero;

/// <summary>The hero's templates: the monster made of primitives (purple body, big eyes, a glowing core in
/// each tentacle), its set of six tentacles, the pooled bullet with its trail, the eating, rebirth and death
/// effects. The level places one copy with <see cref="Create"/>.</summary>
public static class HeroContent
{
    /// <summary>
    /// Also sizes the bone array in BuildTentacle, which is one longer: the tip sits at index 11,
    /// after indices 0 to 10.
    /// </summary>
    public const int TentacleBones = 11;
    /// <summary>
    /// Measured before the figure is enlarged: the set BuildHero makes hangs under the scaled
    /// model, so 0.21 there comes out as 0.315.
    /// </summary>
    public const float TentacleSegment = 0.21f;
    /// <summary>The figure is drawn half as big again as its parts are laid out, so it reads from the level camera.</summary>
    public const float FigureScale = 1.5f;
    /// <summary>The states' aim offsets are set for models about ten times our size.</summary>
    public const float AimOffsetScale = 0.1f;
    public const int BulletLayer = GameLayers.Overlay;
    public const float TentacleDamage = 10f;
    /// <summary>The tentacle's tip bone: tentacle looks bind to it by this name.</summary>
    public const string TentacleEndBone = "Bone End";

    /// <summary>
    /// Entry i here, in SlotYaw and in SlotHeight describes the same tentacle, so the three tables
    /// must keep one order and length. Slot 2, for example, is TentacleBottomLeft at yaw -125 and
    /// height 0.7. Slot 0 becomes the main tentacle.
    /// </summary>
    private static readonly SkinType[] Slots =
    {
        SkinType.TentacleTopLeft, SkinType.TentacleTopRight, SkinType.TentacleBottomLeft,
        SkinType.TentacleBottomRight, SkinType.TentacleTopLeft_1, SkinType.TentacleTopRight_1,
    };
    // Yaw of each slot around the body (0 is straight ahead) and its height on the body.
    private static readonly float[] SlotYaw = { -55f, 55f, -125f, 125f, -90f, 90f };
    /// <summary>
    /// The rear pair sits lowest at 0.7 and the side pair highest at 1.15, which keeps the roots of
    /// neighbouring tentacles apart.
    /// </summary>
    private static readonly float[] SlotHeight = { 0.95f, 0.95f, 0.7f, 0.7f, 1.15f, 1.15f };

    /// <summary>
    /// Both the default palette and the low-health glow read this colour. The glow writes it back
    /// when the warning ends, so the two must agree or the skin would change colour after a
    /// recovery.
    /// </summary>
    public static readonly Color SkinColor = new(0.56f, 0.3f, 0.78f);
    public static readonly Color TentacleColor = new(0.95f, 0.42f, 0.78f);
    public static readonly Color CoreColor = new(0.45f, 1f, 0.55f);

    /// <summary>
    /// Static initialisers run from top to bottom. The templates are listed so that each stands
    /// below those its build method reads: the tentacle set uses the bullet and eating effect, and
    /// the hero uses the set and the death pieces.
    /// </summary>
    public static Template Bullet { get; } = new("Tentacle Bullet", BuildBullet);
    public static Template EatingFx { get; } = new("Tentacle Eating Fx", BuildEatingFx);
    public static Template DeathTentacles { get; } = new("Death Tentacles", BuildDeathTentacles);
    public static Template Tentacles { get; } = new("Hero Tentacles", BuildTentacles);
    public static Template Hero { get; } = new("Hero", BuildHero);

    /// <summary>One hero at the position, on its own layer, ready for the level's play state to set it up.</summary>
    public static PlayerHero Create(Vector3 position, Transform? parent = null)
    {
        // With a parent given, the copy is placed under it; null leaves the hero without one.
        var obj = Templates.Instantiate(Hero, position, Quaternion.Identity, parent);
        // BuildHero puts PlayerHero on the template's root, which is why a look-up on the copy's
        // own root finds it.
        var hero = obj.GetComponent<PlayerHero>()!;
        // The run's abilities live in the level beside the hero, not on it: they outlast its death.
        hero._rogueLike = RogueLikeManager.Instance ?? new SceneObject("RogueLikeManager").AddComponent<RogueLikeManager>();
        return hero;
    }

    /// <summary>
    /// Adds the parts first, then the provider that gathers them, then PlayerHero, which takes the
    /// provider. A new part that the hero must reach has to be created before the provider or hero
    /// field that points to it.
    /// </summary>
    private static void BuildHero(SceneObject root)
    {
        root.Layer = GameLayers.Hero;
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        // Height and rotation are locked and gravity is off, so physics moves the hero only across
        // the level plane and can't tip it over.
        body.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionY;
        var capsule = root.AddComponent<CapsuleCollider>();
        // The collider sits on the root, which is not scaled; only the model below it is. Each
        // size is therefore multiplied by FigureScale by hand: radius 0.825, height 2.25 and
        // centre 1.125, half the height up.
        capsule.Radius = 0.55f * FigureScale;
        capsule.Height = 1.5f * FigureScale;
        capsule.Center = new Vector3(0f, 0.75f * FigureScale, 0f);
        var move = root.AddComponent<MovementController>();
        move._rigidbody = body;
        var aggregator = root.AddComponent<LESAggregator>();
        var health = root.AddComponent<PlayerHealth>();
        health._healthValue = 100f;
        var spells = root.AddComponent<AdditionalSpellManager>();
        var constructor = root.AddComponent<BodyConstructor>();
        constructor._spellManager = spells;
        constructor._bodyItemsData = Weapons.BodyItemsContent.Data;
        root.AddComponent<BodyItemsDebug>()._bodyConstructor = constructor;
        var skins = root.AddComponent<SkinManager>();
        // The body constructor, the skin manager and HeroFigure.Build all work on this one
        // component, so worn parts and skins change the same set of renderers. The tentacles have
        // a separate one.
        var rig = root.AddComponent<CharacterSkinComponent>();
        constructor._characterSkinComponent = rig;
        skins._characterSkinComponent = rig;
        skins._playerSkinData = HeroSkins.Body();

        // The enlarging pivot: body and tentacles hang under it and are scaled together, while the
        // bar, ring and rebirth effect hang from the root and keep their own sizes.
        var model = Figure.Pivot(root.Transform, "Model", Vector3.Zero, GameLayers.Hero);
        model.LocalScale = new Vector3(FigureScale);
        var look = model.SceneObject.AddComponent<LookToTarget>();
        look._modelContainer = model.SceneObject;
        // The animator's rig is given this inner pivot, not the model, so the tentacles, which are
        // its siblings, are outside the posed part.
        var pose = Figure.Pivot(model, "Body", Vector3.Zero, GameLayers.Hero);
        // Worn parts go on these anchors; each is named after its rig bone, as parts and skins look bones up by name.
        var bones = new Transform[HeroFigure.BodySlots.Length];
        // bones[i] must belong to BodySlots[i], because HeroFigure.Build pairs the two arrays by
        // index.
        for (int i = 0; i < bones.Length; i++) bones[i] = Anchor(constructor, pose, HeroFigure.BodySlots[i], AnchorPosition(HeroFigure.BodySlots[i]));
        // The head is found by its slot and not by a fixed number, so reordering BodySlots is
        // harmless. Removing the head from it would give index -1 and an exception here.
        spells._headAnchor = bones[Array.IndexOf(HeroFigure.BodySlots, SkinType.head)];
        // One palette serves the drawn body, the flash and the glow. A second call would make new
        // materials, and the effects would then change ones that no body part shows.
        var palette = HeroSkins.NewDefault();
        HeroFigure.Build(pose, bones, palette, rig, GameLayers.Hero);
        var skin = palette.Skin;

        // The copy made here goes to the provider, while PlayerHero further down gets the
        // Tentacles template itself, along with the template of the death pieces.
        var tentacles = Templates.Instantiate(Tentacles, model).GetComponent<TentaclesManager>()!;
        var animator = root.AddComponent<Engine.Animation.Animator>();
        animator.Controller = CharacterControllers.Hero();
        animator.Rig = new PoseRig(pose);

        var provider = root.AddComponent<MainHeroProvider>();
        provider._animator = animator;
        provider._bodyConstructor = constructor;
        provider._tentaclesManager = tentacles;
        provider._skinManager = skins;
        provider._lookTo = look;
        provider._spellManager = spells;

        var hero = root.AddComponent<PlayerHero>();
        hero._heroProvider = provider;
        hero._aggregator = aggregator;
        hero._playerHealth = health;
        hero._originTentaclesManager = Tentacles;
        hero._originDeathTentacles = DeathTentacles;
        hero._rebornFx = RebornFx(root.Transform);

        root.AddComponent<HeroFlash>().Skins = HeroSkins.FlashedWith(palette);
        var glow = root.AddComponent<HeroLowHealthGlow>();
        glow.Health = health;
        // The glow tints the bare skin's material alone. With a whole-body skin on, the ring
        // carries the warning.
        glow.Skin = skin;
        glow.SkinColor = SkinColor;
        glow.Ring = LowHealthRing(root.Transform);
        health._playerHealthUi = HealthBar(root.Transform);
    }

    /// <summary>The bar over the hero: the enemies' bar in green, turned to the camera.</summary>
    private static UnitHealth HealthBar(Transform hero)
    {
        // The height of 3.4 is measured from the unscaled root, so it clears the enlarged figure,
        // whose collider is 2.25 tall.
        var bar = Enemies.EnemyParts.HealthBar(hero, 3.4f);
        bar.SceneObject.AddComponent<Enemies.FaceCamera>();
        // The enemies' bars reach their world size when set up with a scale reset; the hero's keeps its own scale.
        bar.Transform.LocalScale = new Vector3(5f);
        // The front image and the anchor are optional: without the first the bar keeps its colour,
        // and without the second no reveal component is added.
        if (bar._frontImage is { } front) front.Color = new Color(0.35f, 0.9f, 0.4f);
        if (bar._anchor is { } anchor) bar.SceneObject.AddComponent<HeroBarReveal>()._bar = anchor.SceneObject;
        return bar;
    }

    /// <summary>
    /// Positions are in the pose pivot's space, before the figure is enlarged: the head's 1.55 ends
    /// up 2.325 above the root. Of the body slots, the torso alone falls to the last case, which
    /// lies behind the back because positive z is ahead.
    /// </summary>
    private static Vector3 AnchorPosition(SkinType slot) => slot switch
    {
        SkinType.head => new Vector3(0f, 1.55f, 0f),
        SkinType.hand_left => new Vector3(-0.68f, 0.8f, 0.1f),
        SkinType.hand_right => new Vector3(0.68f, 0.8f, 0.1f),
        SkinType.legs => new Vector3(0f, 0.15f, 0f),
        _ => new Vector3(0f, 0.85f, -0.5f),
    };

    private static void BuildTentacles(SceneObject root)
    {
        root.Layer = GameLayers.Hero;
        var manager = root.AddComponent<TentaclesManager>();
        var fx = root.AddComponent<TentaclesFX>();
        fx._eatingfx = EatingFx;
        // One eating effect per tentacle made with the hero, so tentacles eating at once in a fight make none.
        fx._startFxCount = TentaclesManager.MaxTentacles;
        manager._tentaclesFX = fx;
        manager._originBullet = Bullet;
        // Our enemies carry tens of health points; one shot a second should fell a guard in a handful of hits.
        manager._tentaclesDamage = TentacleDamage;
        manager._tentacleMaterialOrigin = new Material("Tentacle Skin", TentacleColor);
        var coreMaterial = new Material("Tentacle Core", CoreColor) { Unlit = true };
        // Writes the fill value at zero up front, so the core material has a defined, empty start
        // before any catch is eaten.
        coreMaterial.SetFloat(TentacleCore.FillProperty, 0f);
        manager._tentacleCoreMaterialOrigin = coreMaterial;
        manager._leftDockingAnchor = Figure.Pivot(root.Transform, "Left Dock", new Vector3(-1.15f, 0.25f, 0.45f), GameLayers.Hero);
        manager._rightDockingAnchor = Figure.Pivot(root.Transform, "Right Dock", new Vector3(1.15f, 0.25f, 0.45f), GameLayers.Hero);
        var slots = new Tentacle[Slots.Length];
        // Indexed by the SkinType number and not by the tentacle's slot, so the enum's values must
        // run from 0 without gaps or the write below could fall outside. Entries for other skin
        // types stay null.
        var tubes = new SkinnedMeshRenderer?[Enum.GetValues<SkinType>().Length];
        for (int i = 0; i < Slots.Length; i++)
        {
            slots[i] = BuildTentacle(root.Transform, i);
            // The cast holds because BuildTentacle stores a SkinnedMeshRenderer in this field.
            tubes[(int)Slots[i]] = (SkinnedMeshRenderer)slots[i]._meshRenderer!;
        }
        manager._tentacles = slots;
        var looks = root.AddComponent<CharacterSkinComponent>();
        // Every tentacle has a tip bone of the same name: each slot's bones are told apart by its tentacle.
        looks.useMultiplyRigSystem = true;
        looks.defaultSkinRenderers = tubes;
        manager._characterSkinComponent = looks;
        manager._upgradeData = HeroSkins.TentacleLooks();
    }

    private static Tentacle BuildTentacle(Transform parent, int slot)
    {
        int layer = Tentacle.RenderLayer;
        float yaw = SlotYaw[slot];
        float rad = yaw * MathF.PI / 180f;
        // Roots lie on an ellipse around the body, 0.5 wide and 0.45 deep. Slot 0 at yaw -55 gives
        // x = -0.82 * 0.5 = -0.41 and z = 0.57 * 0.45 = 0.26. The same yaw then turns the tentacle
        // outward.
        var obj = Figure.Pivot(parent, "Tentacle " + slot, new Vector3(MathF.Sin(rad) * 0.5f, SlotHeight[slot], MathF.Cos(rad) * 0.45f), layer).SceneObject;
        obj.Transform.LocalRotation = Rotation.Euler(-35f, yaw, 0f);
        // The tentacle is built switched off and nothing in this class switches it on; whoever
        // uses the set decides which ones show.
        obj.SetActive(false);

        var tail = obj.AddComponent<TailAnimator>();
        tail.Configure(TentacleBones, TentacleSegment);
        tail.Settings.Curling = 0.45f;
        tail.Settings.Springiness = 0.25f;
        tail.Settings.ReactionSpeed = 0.7f;
        tail.Settings.MaxStretching = 0.15f;
        tail.Settings.WavingRange = 0.5f;
        // Speeds run from 2.4 for slot 0 to 3.9 for slot 5, so the tentacles don't wave in step.
        tail.Settings.WavingSpeed = 2.4f + slot * 0.3f;

        var tube = Figure.Pivot(obj.Transform, "Tube", Vector3.Zero, layer).SceneObject;
        var renderer = tube.AddComponent<SkinnedMeshRenderer>();
        // The renderer draws no primitive of its own; the TentacleTube on the same object gets the
        // tail and gives the tentacle its shape.
        renderer.Shape = PrimitiveShape.None;
        var drawn = tube.AddComponent<TentacleTube>();
        drawn.Tail = tail;

        var end = Figure.Pivot(obj.Transform, TentacleEndBone, Vector3.Zero, layer);
        renderer.Bones = new Transform?[] { end };
        renderer.RootBone = obj.Transform;
        // Only the last entry is a scene transform; 0 to 10 stay null. The trigger tip and the
        // bullet spawn point are children of that end bone, so they follow it wherever the tail
        // puts it.
        var bones = new Transform?[TentacleBones + 1];
        bones[TentacleBones] = end;
        tail.Bones = bones;
        var tipObj = Figure.Pivot(end, "Tip", Vector3.Zero, layer).SceneObject;
        var tip = tipObj.AddComponent<TentacleTip>();
        var tipBody = tipObj.AddComponent<RigidBody>();
        // Kinematic, because the tip has to follow its parent bone and must not be pushed by
        // forces; its trigger collider reports contact without blocking.
        tipBody.IsKinematic = true;
        tipBody.UseGravity = false;
        var tipCollider = tipObj.AddComponent<SphereCollider>();
        tipCollider.Radius = 0.3f;
        tipCollider.IsTrigger = true;
        var spawn = Figure.Pivot(end, "Bullet Spawn", new Vector3(0f, 0f, 0.1f), layer);

        // The aim is a sibling of the tentacle, not a child, so it neither turns with the tentacle
        // nor goes off when the tentacle is switched off.
        var aimObj = Figure.Pivot(parent, "Aim " + slot, Vector3.Zero, layer).SceneObject;
        var aim = aimObj.AddComponent<AimTentacle>();
        aim._offsetScale = AimOffsetScale;

        var core = BuildCore(obj.Transform, layer);

        var tentacle = obj.AddComponent<Tentacle>();
        tentacle._skinType = Slots[slot];
        tentacle._meshRenderer = renderer;
        tentacle._tail = tail;
        tentacle._tip = tip;
        tentacle._bulletSpawnPoint = spawn;
        tentacle._aim = aim;
        tentacle._tentacleCore = core;
        // The sign of the yaw decides the side: slot 4 at -90 is left, slot 5 at 90 is right. A
        // yaw of exactly 0 would count as right.
        tentacle._currentSide = yaw < 0f ? TentacleSide.Left : TentacleSide.Right;
        tentacle.isMain = slot == 0;
        var settings = TentacleStateSettings.Default;
        // A felled enemy is grabbed and swallowed before its body is put away (it lies 1.6 s).
        settings._enemyTargetTime = 0.2f;
        // The four times set here add up to 0.2 + 0.25 + 0.25 + 0.3 = 1.0 s. Raising them, or
        // slowing the pull, eats into the 1.6 s the body lies there.
        settings._fillingEnemyCoreTime = 0.25f;
        settings._changeTransformTime = 0.25f;
        settings._pullingSpeed = 12f;
        settings._enemyEatTime = 0.3f;
        settings._tentacleCoreScaleDivider = 0.45f;
        // Assigned after all the edits, so they reach the tentacle whether the settings are a
        // class or a struct.
        tentacle.tentacleStateSettings = settings;
        return tentacle;
    }

    /// <summary>A clear bulb at the tentacle's root with a glowing filling inside that rises as the catch is eaten.</summary>
    private static TentacleCore BuildCore(Transform tentacle, int layer)
    {
        // Out at the body's surface, where the level camera sees it fill.
        var coreObj = Figure.Pivot(tentacle, "Core", new Vector3(0f, 0f, 0.38f), layer).SceneObject;
        // The shell is see-through and slightly larger than the filling, 0.46 against 0.4, so the
        // filling shows inside and their surfaces don't meet.
        var shell = new Material("Core Shell", new Color(0.85f, 0.95f, 0.9f, 0.35f)) { Transparent = true };
        Figure.Part(coreObj.Transform, "Shell", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.46f), shell, layer);
        // Built with no material: the renderer is handed to TentacleCore, and the core material is
        // held by the set's manager.
        var fill = Figure.Part(coreObj.Transform, "Fill", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.4f), null, layer);
        var core = coreObj.AddComponent<TentacleCore>();
        core._meshRenderer = fill;
        core._meatAnchor = Figure.Pivot(coreObj.Transform, "Meat", Vector3.Zero, layer);
        return core;
    }

    private static void BuildBullet(SceneObject root)
    {
        root.Layer = BulletLayer;
        var glow = new Material("Tentacle Bullet", new Color(0.55f, 1f, 0.6f)) { Unlit = true };
        var r = root.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Sphere;
        r.SharedMaterial = glow;
        root.Transform.LocalScale = new Vector3(0.36f);
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        var collider = root.AddComponent<SphereCollider>();
        // In the bullet's own space this is the radius of the unit sphere it is drawn as, so the
        // root's scale is the one number to change for its size.
        collider.Radius = 0.5f;
        collider.IsTrigger = true;
        var trail = root.AddComponent<TrailRenderer>();
        trail.SharedMaterial = new Material("Tentacle Bullet Trail", new Color(0.5f, 1f, 0.6f, 0.8f)) { Unlit = true, Transparent = true };
        // At the bullet's speed of 16, a quarter of a second leaves a trail about 4 units long.
        trail.Time = 0.25f;
        trail.StartWidth = 0.32f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.08f;
        trail.StartColor = new Color(0.7f, 1f, 0.7f, 0.9f);
        trail.EndColor = new Color(0.3f, 0.9f, 0.5f, 0f);
        // The trail starts off, so placing a bullet at the tentacle's tip does not draw a streak
        // from where it was before; TentaclesBullet gets the trail to control it.
        trail.Emitting = false;
        var bullet = root.AddComponent<TentaclesBullet>();
        bullet._rigidbody = body;
        bullet._trails = new[] { trail };
        bullet._speed = 16f;
    }

    private static void BuildEatingFx(SceneObject root)
    {
        var fx = Sparks(root, "Eating Fx", 0.15f, new FloatRange(0.35f, 0.6f), new FloatRange(1.5f, 3.5f), new FloatRange(0.1f, 0.22f),
            new Color(0.6f, 1f, 0.4f, 1f), new Color(0.9f, 0.3f, 0.5f, 0f));
        fx.Loop = false;
        fx.Duration = 0.8f;
        // No steady stream: all 24 sparks come from the burst at time 0. The longest lives 0.6 s,
        // so they are gone before the 0.8 s duration ends.
        fx.EmissionRate = 0f;
        fx.AddBurst(new ParticleBurst(0f, 24));
        fx.Drag = 2f;
    }

    private static ParticleEffect RebornFx(Transform hero)
    {
        var obj = Figure.Pivot(hero, "Reborn Fx", new Vector3(0f, 0.1f, 0f), GameLayers.Hero);
        obj.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        var fx = Sparks(obj.SceneObject, "Reborn Fx", 0.8f, new FloatRange(0.5f, 0.9f), new FloatRange(1.2f, 2.4f), new FloatRange(0.1f, 0.2f),
            new Color(1f, 0.9f, 0.4f, 1f), new Color(1f, 1f, 1f, 0f));
        // Unlike the eating burst it runs until stopped. At 40 sparks a second living at most 0.9
        // s, about 36 are alive at once.
        fx.Loop = true;
        fx.EmissionRate = 40f;
        fx.ConeAngle = 10f;
        return fx;
    }

    /// <summary>Glowing sparks thrown out of a small sphere that stay where they were thrown, played when asked.</summary>
    private static ParticleEffect Sparks(SceneObject obj, string name, float radius, FloatRange lifetime, FloatRange speed, FloatRange size, Color from, Color to)
    {
        var fx = obj.AddComponent<ParticleEffect>();
        // White, so the colour seen comes from the gradient, which ends with zero alpha in both
        // effects and fades the sparks out.
        fx.SharedMaterial = new Material(name, Color.White) { Unlit = true, Transparent = true };
        fx.PlayOnEnable = false;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = radius;
        fx.StartLifetime = lifetime;
        fx.StartSpeed = speed;
        fx.StartSize = size;
        fx.ColorOverLifetime = Gradient.TwoColors(from, to);
        fx.SimulationSpace = SimulationSpace.World;
        return fx;
    }

    private static MeshRenderer LowHealthRing(Transform hero)
    {
        var ring = Figure.Part(hero, "Low Health Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(3f, 0.02f, 3f),
            new Material("Low Health", new Color(1f, 0.15f, 0.2f, 0.45f)) { Unlit = true, Transparent = true }, GameLayers.Hero);
        // Must start hidden: HeroLowHealthGlow begins with its shown flag false and writes Enabled
        // only on a change, so a ring left on would stay visible at full health.
        ring.Enabled = false;
        return ring;
    }

    private static void BuildDeathTentacles(SceneObject root)
    {
        var skin = new Material("Death Tentacle", TentacleColor);
        var bodies = new RigidBody[4];
        for (int i = 0; i < bodies.Length; i++)
        {
            // Four pieces at 45, 135, 225 and 315 degrees. The offset is turned by the same yaw,
            // so the first lands at x and z of about 0.28 and all lean outward evenly.
            float yaw = 45f + i * 90f;
            var part = Figure.Part(root.Transform, "Loose Tentacle " + i, PrimitiveShape.Capsule,
                Vector3.Transform(new Vector3(0f, 0.6f, 0.4f), Rotation.Euler(0f, yaw, 0f)), new Vector3(0.22f, 0.6f, 0.22f), skin, 0);
            part.Transform.LocalRotation = Rotation.Euler(60f, yaw, 0f);
            var body = part.SceneObject.AddComponent<RigidBody>();
            var collider = part.SceneObject.AddComponent<CapsuleCollider>();
            collider.Radius = 0.5f;
            collider.Height = 2f;
            var force = part.SceneObject.AddComponent<ConstantForce>();
            force.Force = new Vector3(0f, -12f, 0f);
            // The downward pull is prepared but left off, and nothing in this class turns it on.
            // The bodies go to the DeathTentacles component, in order, once all are made.
            force.Enabled = false;
            bodies[i] = body;
        }
        root.AddComponent<Unit.MainHero.Tentacle.DeathTentacles>()._rigidbodies = bodies;
    }

    private static Transform Anchor(BodyConstructor constructor, Transform pose, SkinType slot, Vector3 localPosition)
    {
        // The pivot's name is the enum member's name, and skin parts name their bone the same way,
        // so renaming a SkinType member changes both sides together.
        var point = Figure.Pivot(pose, slot.ToString(), localPosition, GameLayers.Hero);
        var anchor = point.SceneObject.AddComponent<OvveridePartAnchor>();
        anchor._skinType = slot;
        constructor._partAnchors.Add(anchor);
        return point;
    }
}

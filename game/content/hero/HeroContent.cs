using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Animation;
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
    public const int TentacleBones = 11;
    public const float TentacleSegment = 0.21f;
    /// <summary>The figure is drawn half as big again as its parts are laid out, so it reads from the level camera.</summary>
    public const float FigureScale = 1.5f;
    /// <summary>The states' aim offsets are set for models about ten times our size.</summary>
    public const float AimOffsetScale = 0.1f;
    public const int BulletLayer = GameLayers.Overlay;
    public const float TentacleDamage = 10f;

    private static readonly SkinType[] Slots =
    {
        SkinType.TentacleTopLeft, SkinType.TentacleTopRight, SkinType.TentacleBottomLeft,
        SkinType.TentacleBottomRight, SkinType.TentacleTopLeft_1, SkinType.TentacleTopRight_1,
    };
    // Yaw of each slot around the body (0 is straight ahead) and its height on the body.
    private static readonly float[] SlotYaw = { -55f, 55f, -125f, 125f, -90f, 90f };
    private static readonly float[] SlotHeight = { 0.95f, 0.95f, 0.7f, 0.7f, 1.15f, 1.15f };

    public static readonly Color SkinColor = new(0.56f, 0.3f, 0.78f);
    public static readonly Color TentacleColor = new(0.95f, 0.42f, 0.78f);
    public static readonly Color CoreColor = new(0.45f, 1f, 0.55f);

    public static Template Bullet { get; } = new("Tentacle Bullet", BuildBullet);
    public static Template EatingFx { get; } = new("Tentacle Eating Fx", BuildEatingFx);
    public static Template DeathTentacles { get; } = new("Death Tentacles", BuildDeathTentacles);
    public static Template Tentacles { get; } = new("Hero Tentacles", BuildTentacles);
    public static Template Hero { get; } = new("Hero", BuildHero);

    /// <summary>One hero at the position, on its own layer, ready for the level's play state to set it up.</summary>
    public static PlayerHero Create(Vector3 position, Transform? parent = null)
    {
        var obj = Templates.Instantiate(Hero, position, Quaternion.Identity, parent);
        var hero = obj.GetComponent<PlayerHero>()!;
        // The run's abilities live in the level beside the hero, not on it: they outlast its death.
        hero._rogueLike = RogueLikeManager.Instance ?? new SceneObject("RogueLikeManager").AddComponent<RogueLikeManager>();
        return hero;
    }

    private static void BuildHero(SceneObject root)
    {
        root.Layer = GameLayers.Hero;
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionY;
        var capsule = root.AddComponent<CapsuleCollider>();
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
        var skins = root.AddComponent<SkinManager>();

        var model = Pivot(root.Transform, "Model", Vector3.Zero, GameLayers.Hero);
        model.LocalScale = new Vector3(FigureScale);
        var look = model.SceneObject.AddComponent<LookToTarget>();
        look._modelContainer = model.SceneObject;
        var pose = Pivot(model, "Body", Vector3.Zero, GameLayers.Hero);
        var skin = new Material("Hero Skin", SkinColor);
        BuildFigure(pose, skin);
        // Worn parts go on these anchors; each is named after its rig bone, as parts look bones up by name.
        spells._headAnchor = Anchor(constructor, pose, SkinType.head, new Vector3(0f, 1.55f, 0f));
        Anchor(constructor, pose, SkinType.hand_left, new Vector3(-0.68f, 0.8f, 0.1f));
        Anchor(constructor, pose, SkinType.hand_right, new Vector3(0.68f, 0.8f, 0.1f));
        Anchor(constructor, pose, SkinType.legs, new Vector3(0f, 0.15f, 0f));
        Anchor(constructor, pose, SkinType.torso, new Vector3(0f, 0.85f, -0.5f));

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

        root.AddComponent<HeroFlash>().Skin = skin;
        var glow = root.AddComponent<HeroLowHealthGlow>();
        glow.Health = health;
        glow.Skin = skin;
        glow.SkinColor = SkinColor;
        glow.Ring = LowHealthRing(root.Transform);
        health._playerHealthUi = HealthBar(root.Transform);
    }

    /// <summary>The bar over the hero: the enemies' bar in green, turned to the camera.</summary>
    private static UnitHealth HealthBar(Transform hero)
    {
        var bar = Enemies.EnemyParts.HealthBar(hero, 3.4f);
        bar.SceneObject.AddComponent<Enemies.FaceCamera>();
        // The enemies' bars reach their world size when set up with a scale reset; the hero's keeps its own scale.
        bar.Transform.LocalScale = new Vector3(5f);
        if (bar._frontImage is { } front) front.Color = new Color(0.35f, 0.9f, 0.4f);
        return bar;
    }

    private static void BuildFigure(Transform pose, Material skin)
    {
        int layer = GameLayers.Hero;
        var belly = new Material("Hero Belly", new Color(0.78f, 0.6f, 0.92f));
        var eye = new Material("Hero Eye", new Color(0.98f, 0.98f, 0.92f));
        var pupil = new Material("Hero Pupil", new Color(0.08f, 0.05f, 0.12f));
        var mouth = new Material("Hero Mouth", new Color(0.25f, 0.05f, 0.15f));
        var horn = new Material("Hero Horn", new Color(0.98f, 0.85f, 0.45f));
        Part(pose, "Torso", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(1.25f, 1.2f, 1.15f), skin, layer).CastShadowDisc = true;
        Part(pose, "Belly", PrimitiveShape.Sphere, new Vector3(0f, 0.62f, 0.3f), new Vector3(0.8f, 0.7f, 0.6f), belly, layer);
        Part(pose, "Foot L", PrimitiveShape.Sphere, new Vector3(-0.3f, 0.12f, 0.1f), new Vector3(0.38f, 0.24f, 0.5f), skin, layer);
        Part(pose, "Foot R", PrimitiveShape.Sphere, new Vector3(0.3f, 0.12f, 0.1f), new Vector3(0.38f, 0.24f, 0.5f), skin, layer);
        Part(pose, "Eye L", PrimitiveShape.Sphere, new Vector3(-0.24f, 1.12f, 0.45f), new Vector3(0.34f), eye, layer);
        Part(pose, "Eye R", PrimitiveShape.Sphere, new Vector3(0.24f, 1.12f, 0.45f), new Vector3(0.34f), eye, layer);
        Part(pose, "Pupil L", PrimitiveShape.Sphere, new Vector3(-0.24f, 1.13f, 0.6f), new Vector3(0.15f), pupil, layer);
        Part(pose, "Pupil R", PrimitiveShape.Sphere, new Vector3(0.24f, 1.13f, 0.6f), new Vector3(0.15f), pupil, layer);
        Part(pose, "Mouth", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0.55f), new Vector3(0.42f, 0.14f, 0.12f), mouth, layer);
        Part(pose, "Horn L", PrimitiveShape.Capsule, new Vector3(-0.3f, 1.45f, 0f), new Vector3(0.12f, 0.22f, 0.12f), horn, layer)
            .Transform.LocalRotation = Rotation.Euler(0f, 0f, 25f);
        Part(pose, "Horn R", PrimitiveShape.Capsule, new Vector3(0.3f, 1.45f, 0f), new Vector3(0.12f, 0.22f, 0.12f), horn, layer)
            .Transform.LocalRotation = Rotation.Euler(0f, 0f, -25f);
    }

    private static void BuildTentacles(SceneObject root)
    {
        root.Layer = GameLayers.Hero;
        var manager = root.AddComponent<TentaclesManager>();
        var fx = root.AddComponent<TentaclesFX>();
        fx._eatingfx = EatingFx;
        fx._startFxCount = 2;
        manager._tentaclesFX = fx;
        manager._originBullet = Bullet;
        // Our enemies carry tens of health points; one shot a second should fell a guard in a handful of hits.
        manager._tentaclesDamage = TentacleDamage;
        manager._tentacleMaterialOrigin = new Material("Tentacle Skin", TentacleColor);
        var coreMaterial = new Material("Tentacle Core", CoreColor) { Unlit = true };
        coreMaterial.SetFloat(TentacleCore.FillProperty, 0f);
        manager._tentacleCoreMaterialOrigin = coreMaterial;
        manager._leftDockingAnchor = Pivot(root.Transform, "Left Dock", new Vector3(-1.15f, 0.25f, 0.45f), GameLayers.Hero);
        manager._rightDockingAnchor = Pivot(root.Transform, "Right Dock", new Vector3(1.15f, 0.25f, 0.45f), GameLayers.Hero);
        var slots = new Tentacle[Slots.Length];
        for (int i = 0; i < Slots.Length; i++) slots[i] = BuildTentacle(root.Transform, i);
        manager._tentacles = slots;
    }

    private static Tentacle BuildTentacle(Transform parent, int slot)
    {
        int layer = Tentacle.RenderLayer;
        float yaw = SlotYaw[slot];
        float rad = yaw * MathF.PI / 180f;
        var obj = new SceneObject("Tentacle " + slot) { Layer = layer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = new Vector3(MathF.Sin(rad) * 0.5f, SlotHeight[slot], MathF.Cos(rad) * 0.45f);
        obj.Transform.LocalRotation = Rotation.Euler(-35f, yaw, 0f);
        obj.SetActive(false);

        var tail = obj.AddComponent<TailAnimator>();
        tail.Configure(TentacleBones, TentacleSegment);
        tail.Curling = 0.45f;
        tail.Springiness = 0.25f;
        tail.ReactionSpeed = 0.7f;
        tail.MaxStretching = 0.15f;
        tail.WavingRange = 0.5f;
        tail.WavingSpeed = 2.4f + slot * 0.3f;

        var tube = new SceneObject("Tube") { Layer = layer };
        tube.Transform.SetParent(obj.Transform, false);
        var renderer = tube.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.None;
        var drawn = tube.AddComponent<TentacleTube>();
        drawn.Tail = tail;

        var end = Pivot(obj.Transform, "Bone End", Vector3.Zero, layer);
        var bones = new Transform?[TentacleBones + 1];
        bones[TentacleBones] = end;
        tail.Bones = bones;
        var tipObj = new SceneObject("Tip") { Layer = layer };
        tipObj.Transform.SetParent(end, false);
        var tip = tipObj.AddComponent<TentacleTip>();
        var tipBody = tipObj.AddComponent<RigidBody>();
        tipBody.IsKinematic = true;
        tipBody.UseGravity = false;
        var tipCollider = tipObj.AddComponent<SphereCollider>();
        tipCollider.Radius = 0.3f;
        tipCollider.IsTrigger = true;
        var spawn = Pivot(end, "Bullet Spawn", new Vector3(0f, 0f, 0.1f), layer);

        var aimObj = new SceneObject("Aim " + slot) { Layer = layer };
        aimObj.Transform.SetParent(parent, false);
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
        tentacle._currentSide = yaw < 0f ? TentacleSide.Left : TentacleSide.Right;
        tentacle.isMain = slot == 0;
        var settings = TentacleStateSettings.Default;
        // A felled enemy is grabbed and swallowed before its body is put away (it lies 1.6 s).
        settings._enemyTargetTime = 0.2f;
        settings._fillingEnemyCoreTime = 0.25f;
        settings._changeTransformTime = 0.25f;
        settings._pullingSpeed = 12f;
        settings._enemyEatTime = 0.3f;
        settings._tentacleCoreScaleDivider = 0.45f;
        tentacle.tentacleStateSettings = settings;
        return tentacle;
    }

    /// <summary>A clear bulb at the tentacle's root with a glowing filling inside that rises as the catch is eaten.</summary>
    private static TentacleCore BuildCore(Transform tentacle, int layer)
    {
        var coreObj = new SceneObject("Core") { Layer = layer };
        coreObj.Transform.SetParent(tentacle, false);
        coreObj.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        var shell = new Material("Core Shell", new Color(0.85f, 0.95f, 0.9f, 0.35f)) { Transparent = true };
        Part(coreObj.Transform, "Shell", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.36f), shell, layer);
        var fill = Part(coreObj.Transform, "Fill", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.3f), null, layer);
        var core = coreObj.AddComponent<TentacleCore>();
        core._meshRenderer = fill;
        core._meatAnchor = Pivot(coreObj.Transform, "Meat", Vector3.Zero, layer);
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
        collider.Radius = 0.5f;
        collider.IsTrigger = true;
        var trail = root.AddComponent<TrailRenderer>();
        trail.SharedMaterial = new Material("Tentacle Bullet Trail", new Color(0.5f, 1f, 0.6f, 0.8f)) { Unlit = true, Transparent = true };
        trail.Time = 0.25f;
        trail.StartWidth = 0.32f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.08f;
        trail.StartColor = new Color(0.7f, 1f, 0.7f, 0.9f);
        trail.EndColor = new Color(0.3f, 0.9f, 0.5f, 0f);
        trail.Emitting = false;
        var bullet = root.AddComponent<TentaclesBullet>();
        bullet._rigidbody = body;
        bullet._trails = new[] { trail };
        bullet._speed = 16f;
    }

    private static void BuildEatingFx(SceneObject root)
    {
        var fx = root.AddComponent<ParticleEffect>();
        fx.SharedMaterial = new Material("Eating Fx", Color.White) { Unlit = true, Transparent = true };
        fx.PlayOnEnable = false;
        fx.Loop = false;
        fx.Duration = 0.8f;
        fx.EmissionRate = 0f;
        fx.AddBurst(new ParticleBurst(0f, 24));
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.15f;
        fx.StartLifetime = new FloatRange(0.35f, 0.6f);
        fx.StartSpeed = new FloatRange(1.5f, 3.5f);
        fx.StartSize = new FloatRange(0.1f, 0.22f);
        fx.Drag = 2f;
        fx.ColorOverLifetime = Gradient.TwoColors(new Color(0.6f, 1f, 0.4f, 1f), new Color(0.9f, 0.3f, 0.5f, 0f));
        fx.SimulationSpace = SimulationSpace.World;
    }

    private static ParticleEffect RebornFx(Transform hero)
    {
        var obj = new SceneObject("Reborn Fx") { Layer = GameLayers.Hero };
        obj.Transform.SetParent(hero, false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        obj.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.SharedMaterial = new Material("Reborn Fx", Color.White) { Unlit = true, Transparent = true };
        fx.PlayOnEnable = false;
        fx.Loop = true;
        fx.EmissionRate = 40f;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.8f;
        fx.StartLifetime = new FloatRange(0.5f, 0.9f);
        fx.StartSpeed = new FloatRange(1.2f, 2.4f);
        fx.StartSize = new FloatRange(0.1f, 0.2f);
        fx.ConeAngle = 10f;
        fx.ColorOverLifetime = Gradient.TwoColors(new Color(1f, 0.9f, 0.4f, 1f), new Color(1f, 1f, 1f, 0f));
        fx.SimulationSpace = SimulationSpace.World;
        return fx;
    }

    private static MeshRenderer LowHealthRing(Transform hero)
    {
        var ring = Part(hero, "Low Health Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(3f, 0.02f, 3f),
            new Material("Low Health", new Color(1f, 0.15f, 0.2f, 0.45f)) { Unlit = true, Transparent = true }, GameLayers.Hero);
        ring.Enabled = false;
        return ring;
    }

    private static void BuildDeathTentacles(SceneObject root)
    {
        var skin = new Material("Death Tentacle", TentacleColor);
        var bodies = new RigidBody[4];
        for (int i = 0; i < bodies.Length; i++)
        {
            float yaw = 45f + i * 90f;
            var part = Part(root.Transform, "Loose Tentacle " + i, PrimitiveShape.Capsule,
                Vector3.Transform(new Vector3(0f, 0.6f, 0.4f), Rotation.Euler(0f, yaw, 0f)), new Vector3(0.22f, 0.6f, 0.22f), skin, 0);
            part.Transform.LocalRotation = Rotation.Euler(60f, yaw, 0f);
            var body = part.SceneObject.AddComponent<RigidBody>();
            var collider = part.SceneObject.AddComponent<CapsuleCollider>();
            collider.Radius = 0.5f;
            collider.Height = 2f;
            var force = part.SceneObject.AddComponent<ConstantForce>();
            force.Force = new Vector3(0f, -12f, 0f);
            force.Enabled = false;
            bodies[i] = body;
        }
        root.AddComponent<Unit.MainHero.Tentacle.DeathTentacles>()._rigidbodies = bodies;
    }

    private static Transform Anchor(BodyConstructor constructor, Transform pose, SkinType slot, Vector3 localPosition)
    {
        var point = Pivot(pose, slot.ToString(), localPosition, GameLayers.Hero);
        var anchor = point.SceneObject.AddComponent<OvveridePartAnchor>();
        anchor._skinType = slot;
        constructor._partAnchors.Add(anchor);
        return point;
    }

    private static Transform Pivot(Transform parent, string name, Vector3 localPosition, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    private static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material? material, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.SharedMaterial = material;
        return r;
    }
}

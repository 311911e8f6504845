/*
 * Creates ready-wired characters straight in the scene and returns their main component, where the
 * boss builders fill a root they are given. Swat, Doctor and BrainSwat follow one path: Root makes
 * the physical body, the character component is added, Model creates the visible pivot and its
 * provider, and then parts, emote and triggers are attached. Root has to come first because the
 * later steps hang on its transform and, for the doctor, look up its capsule. Visible parts go
 * under the model, while spawn points, triggers and the emote go under the root, so hiding the
 * model leaves them in place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.Characters.Spell.Character;
using static Krovex.Content.Enemies.EnemyParts;

namespace Krovex.Content.Enemies;

/// <summary>Builds the bystanders outside the waves: a body on a kinematic rigid body and capsule, the model
/// with its provider, the detector that notices the hero, the close trigger that calls the tentacles, and
/// the emote bubble. Each kind has its own silhouette.</summary>
internal static class CharacterTemplates
{
    /// <summary>
    /// Twice NearRadius, so a hero walking up is noticed at 7 before the close trigger is reached
    /// at 3.5. Raising NearRadius above this would turn that order round.
    /// </summary>
    public const float DetectRadius = 7f;
    public const float NearRadius = 3.5f;
    public const float SwatDamage = 5f;
    public const float SwatShotSpeed = 12f;
    public const float SwatShotRange = 24f;
    public const float BrainSwatDamage = 3f;

    private static readonly Material SwatArmour = new("Squad Armour", new Color(0.16f, 0.2f, 0.32f));
    private static readonly Material SwatVisor = new("Squad Visor", new Color(0.3f, 0.9f, 1f)) { Unlit = true };
    private static readonly Material Rifle = new("Squad Rifle", new Color(0.1f, 0.1f, 0.12f));
    private static readonly Material Coat = new("Doctor Coat", new Color(0.93f, 0.95f, 0.97f));
    private static readonly Material Skin = new("Doctor Skin", new Color(0.95f, 0.78f, 0.62f));
    private static readonly Material Cross = new("Doctor Cross", new Color(0.9f, 0.15f, 0.2f)) { Unlit = true };
    private static readonly Material Fallen = new("Fallen Doctor", new Color(0.55f, 0.55f, 0.6f));
    private static readonly Material BrainArmour = new("Brain Squad Armour", new Color(0.42f, 0.2f, 0.42f));
    private static readonly Material BrainVisor = new("Brain Squad Visor", new Color(1f, 0.45f, 0.75f)) { Unlit = true };
    private static readonly Material Cord = new("Control Line", new Color(1f, 0.5f, 0.75f)) { Unlit = true };
    /// <summary>
    /// Reaches 0.7 past the body's capsule radius of 0.4, so the trigger can be entered although
    /// the solid capsule keeps the hero out.
    /// </summary>
    public const float TouchRadius = 1.1f;
    /// <summary>
    /// The alpha of 0 makes a new bubble invisible; it shows once something raises the colour's
    /// alpha.
    /// </summary>
    private static readonly Material Bubble = new("Emote Bubble", new Color(1f, 1f, 1f, 0f)) { Unlit = true, Transparent = true };

    /// <summary>A squad member placed at a world point, its patrol points world points too.</summary>
    public static Swat Swat(Transform parent, Vector3 at, IReadOnlyList<Vector3> path, IReadOnlyList<float> lookYaws)
    {
        var root = Root(parent, "Swat", at);
        var swat = root.AddComponent<Swat>();
        var model = Model(root.Transform, swat);
        Part(model, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.7f, 0.55f, 0.5f), SwatArmour);
        Part(model, "Helmet", PrimitiveShape.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.5f), SwatArmour);
        Part(model, "Visor", PrimitiveShape.Cube, new Vector3(0f, 1.55f, 0.22f), new Vector3(0.38f, 0.12f, 0.1f), SwatVisor);
        Part(model, "Rifle", PrimitiveShape.Cube, new Vector3(0.28f, 1.05f, 0.45f), new Vector3(0.1f, 0.12f, 0.8f), Rifle);
        // Placed level with the rifle and a little ahead of its front end, so that bullets start
        // clear of the gun. It hangs on the root and so does not follow movements of the model
        // alone.
        swat._bulletSpawn = Pivot(root.Transform, "Bullet Spawn", new Vector3(0.28f, 1.05f, 0.95f));
        var pool = root.AddComponent<Shooter>();
        pool._damage = SwatDamage;
        // The shooter and the character share one spawn transform, so moving it shifts both
        // together.
        pool._bulletSpawn = swat._bulletSpawn;
        pool._bullet = EnemyTemplates.Bullet(SwatShotSpeed, SwatShotRange);
        swat._originBullet = pool;
        swat._emoji = Emoji(root.Transform, 2.1f);
        for (int i = 0; i < path.Count; i++)
        {
            var point = new SceneObject("Path Point " + i);
            point.Transform.SetParent(root.Transform, false);
            // Set through Position after parenting, so the value is taken as a world point. With
            // the root unrotated at (10, 0, 0), a path point of (12, 0, 0) ends up at local (2, 0,
            // 0); writing it to LocalPosition would put it at 22.
            point.Transform.Position = path[i];
            swat._path.Add(point.AddComponent<PathPoint>());
        }
        // Each yaw becomes a set of Euler angles with only Y filled, so a look point is a
        // direction to face and not a place.
        for (int i = 0; i < lookYaws.Count; i++) swat._lookPoints.Add(new Vector3(0f, lookYaws[i], 0f));
        // True only when there is no route to walk but at least two directions to look in. No path
        // with yaws 0 and 90 gives true; two path points give false whatever the yaws; one path
        // point with one yaw also gives false.
        swat._isStatic = path.Count < 2 && lookYaws.Count >= 2;
        Detectors(root.Transform, swat);
        return swat;
    }

    /// <summary>A doctor standing at a world point: a white coat with a red cross and a head lamp.</summary>
    public static Doctor Doctor(Transform parent, Vector3 at)
    {
        var root = Root(parent, "Doctor", at);
        var doctor = root.AddComponent<Doctor>();
        var model = Model(root.Transform, doctor);
        Part(model, "Coat", PrimitiveShape.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.55f, 0.45f), Coat);
        Part(model, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(0.42f), Skin);
        Part(model, "Lamp", PrimitiveShape.Cylinder, new Vector3(0f, 1.68f, 0.18f), new Vector3(0.16f, 0.04f, 0.16f), Cross);
        Part(model, "Cross Bar", PrimitiveShape.Cube, new Vector3(0f, 1f, 0.24f), new Vector3(0.26f, 0.08f, 0.04f), Cross);
        Part(model, "Cross Post", PrimitiveShape.Cube, new Vector3(0f, 1f, 0.24f), new Vector3(0.08f, 0.26f, 0.04f), Cross);
        // Hangs on the root and not on the model, so the standing figure can be hidden while this
        // body is shown in its place.
        var body = Part(root.Transform, "Fallen Body", PrimitiveShape.Capsule, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.45f, 0.4f), Fallen);
        body.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        // Starts switched off; the doctor keeps the object in _deathMesh so that it can be shown
        // at death.
        body.SceneObject.SetActive(false);
        doctor._deathMesh = body.SceneObject;
        // Root added this capsule, so the lookup succeeds only because Root ran first.
        doctor._capsuleCollider = root.GetComponent<CapsuleCollider>();
        doctor._emoji = Emoji(root.Transform, 1.9f);
        Detectors(root.Transform, doctor);
        return doctor;
    }

    /// <summary>A brain's squad member: purple armour and a pink visor, with a plug on its helmet where the brain's
    /// line ends. The brain it obeys takes it when the brain is set up.</summary>
    public static BrainSwat BrainSwat(Transform parent, Vector3 at)
    {
        var root = Root(parent, "Brain Swat", at);
        var member = root.AddComponent<BrainSwat>();
        var model = Model(root.Transform, member);
        Part(model, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.7f, 0.55f, 0.5f), BrainArmour);
        Part(model, "Helmet", PrimitiveShape.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.5f), BrainArmour);
        Part(model, "Visor", PrimitiveShape.Cube, new Vector3(0f, 1.55f, 0.22f), new Vector3(0.38f, 0.12f, 0.1f), BrainVisor);
        Part(model, "Plug", PrimitiveShape.Cylinder, new Vector3(0f, 1.85f, 0f), new Vector3(0.14f, 0.08f, 0.14f), BrainVisor);
        Part(model, "Rifle", PrimitiveShape.Cube, new Vector3(0.28f, 1.05f, 0.45f), new Vector3(0.1f, 0.12f, 0.8f), Rifle);
        // A second provider on the same model object: Model has already filled _characterProvider,
        // and this one goes into the member's own _provider field.
        member._provider = model.SceneObject.AddComponent<BrainSwatProvider>();
        member._anchorLine = Pivot(root.Transform, "Line Anchor", new Vector3(0f, 1.9f, 0f));
        member._bulletSpawn = Pivot(root.Transform, "Bullet Spawn", new Vector3(0.28f, 1.05f, 0.95f));
        var pool = root.AddComponent<Shooter>();
        pool._damage = BrainSwatDamage;
        pool._bulletSpawn = member._bulletSpawn;
        pool._bullet = EnemyTemplates.Bullet(SwatShotSpeed, SwatShotRange);
        member._originBullet = pool;
        member._emoji = Emoji(root.Transform, 2.1f);
        // Wires its triggers by hand instead of calling Detectors, because its character trigger
        // is the tight touch radius and not the wider one that calls the tentacles.
        var detector = Trigger<PlayerDetector>(root.Transform, "Player Detector", DetectRadius);
        detector.Init(member);
        Trigger<CharacterTrigger>(root.Transform, "Touch Trigger", TouchRadius)._character = member;
        return member;
    }

    /// <summary>
    /// The cord narrows from 0.08 to 0.05 and takes its colours from its material, so editing Cord
    /// recolours both ends. No points are set here; ControlLine is given the renderer.
    /// </summary>
    public static Template ControlLine() => new("Control Line", root =>
    {
        var line = root.AddComponent<LineRenderer>();
        line.StartWidth = 0.08f;
        line.EndWidth = 0.05f;
        line.SharedMaterial = Cord;
        line.StartColor = Cord.Color;
        line.EndColor = Cord.Color;
        root.AddComponent<ControlLine>()._lineRenderer = line;
    });

    /// <summary>
    /// Makes a solid body that physics does not push. The world position is written after
    /// parenting, so the parent's own placement does not shift the character.
    /// </summary>
    private static SceneObject Root(Transform parent, string name, Vector3 at)
    {
        var root = new SceneObject(name) { Layer = GameLayers.Enemy };
        root.Transform.SetParent(parent, false);
        root.Transform.Position = at;
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.9f;
        // Half the height of 1.9, so the capsule's lower end rests at the root's origin and the
        // given point is where the feet stand.
        capsule.Center = new Vector3(0f, 0.95f, 0f);
        return root;
    }

    /// <summary>
    /// Creates the pivot for visible parts and names that same object as the provider's regular
    /// look. It must run after the character component exists, since it fills that component's
    /// provider.
    /// </summary>
    private static Transform Model(Transform root, OtherCharacter character)
    {
        var model = Pivot(root, "Model", Vector3.Zero);
        var provider = model.SceneObject.AddComponent<CharacterProvider>();
        provider._regularObject = model.SceneObject;
        character._characterProvider = provider;
        return model;
    }

    /// <summary>
    /// Two nested pivots: the outer one holds the height and the inner one rests at zero, so
    /// resetting the emote's local position cannot lose the height above the head.
    /// </summary>
    private static EmojiCharacter Emoji(Transform root, float height)
    {
        var anchor = Pivot(root, "Emote Anchor", new Vector3(0f, height, 0f));
        var holder = Pivot(anchor, "Emote", Vector3.Zero);
        var emoji = holder.SceneObject.AddComponent<EmojiCharacter>();
        emoji._bubble = Part(holder, "Bubble", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.45f), Bubble.Instance());
        return emoji;
    }

    /// <summary>
    /// Shared by Swat and Doctor. Both triggers are tied to the same character: the detector
    /// through Init, the tentacle trigger through its field.
    /// </summary>
    private static void Detectors(Transform root, OtherCharacter character)
    {
        var detector = Trigger<PlayerDetector>(root, "Player Detector", DetectRadius);
        detector.Init(character);
        var near = Trigger<CharacterTrigger>(root, "Tentacle Trigger", NearRadius);
        near._character = character;
    }
}

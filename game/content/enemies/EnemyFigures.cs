/*
 * Puts together enemy bodies from primitive shapes and returns a Figure that tells the caller
 * which pieces matter. Each method starts by making a skin material and a "Pose" pivot under the
 * model, then adds parts: those given the skin belong to the flashing body, while the rest use
 * static materials shared between enemies. Brute is the exception, as it extends a finished
 * MeleeGuard. No behaviour is attached here; callers work with the returned pivots and renderer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using static Krovex.Content.Enemies.EnemyParts;

namespace Krovex.Content.Enemies;

/// <summary>The bodies of the enemy kinds, each built of primitives with its own silhouette and colour. Every
/// part of a body shares one skin material made for that enemy, so the hit flash lights the whole figure.</summary>
internal static class EnemyFigures
{
    /// <summary>
    /// One renderer is enough to reach the whole skin, because the skin parts are given the same
    /// material object. Height is typed in for each figure and not measured, so it needs updating
    /// when a body grows. Turning stays null unless a figure has a part meant to rotate by itself,
    /// as Leaper and Burrower do.
    /// </summary>
    public readonly record struct Figure(Transform Body, MeshRenderer Skin, float Height, Transform? Turning = null);

    // Parts that never flash share one material across every enemy, so they draw together.
    private static readonly Material Gear = new("Guard Gear", new Color(0.18f, 0.16f, 0.16f));
    private static readonly Material Rifle = new("Rifle", new Color(0.12f, 0.12f, 0.14f));
    private static readonly Material Visor = new("Visor", new Color(0.95f, 0.85f, 0.3f)) { Unlit = true };
    private static readonly Material Egg = new("Egg", new Color(0.95f, 0.9f, 0.6f));
    private static readonly Material Spikes = new("Spikes", new Color(0.95f, 0.95f, 0.85f));
    /// <summary>
    /// Used by the turret, the burrower's barrels and the brain's column, so a new shade here
    /// changes all three.
    /// </summary>
    private static readonly Material Steel = new("Steel", new Color(0.35f, 0.37f, 0.42f));
    /// <summary>
    /// Serves the turret's lens as well as the eyes of the burrower and the brain; being unlit, it
    /// keeps its full colour in shade.
    /// </summary>
    private static readonly Material Lens = new("Lens", new Color(1f, 0.3f, 0.85f)) { Unlit = true };
    private static readonly Material Eye = new("Minion Eye", new Color(1f, 1f, 0.9f)) { Unlit = true };
    /// <summary>
    /// Shared by the brute's horns and the brain's folds, so recolouring one recolours the other.
    /// </summary>
    private static readonly Material Horn = new("Horn", new Color(0.95f, 0.9f, 0.8f));

    /// <summary>A stocky brawler with a helmet and big fists.</summary>
    public static Figure MeleeGuard(Transform model, Color colour)
    {
        var skin = Skin("Guard Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        var torso = Part(body, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.85f, 0f), new Vector3(0.85f, 0.55f, 0.6f), skin);
        torso.CastShadowDisc = true;
        // Sized to the shoulders and set on the torso alone, so the figure drops one round shadow
        // and not one for each part.
        torso.ShadowDiscRadius = 0.6f;
        Part(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(0.5f), skin);
        Part(body, "Helmet", PrimitiveShape.Cylinder, new Vector3(0f, 1.78f, 0f), new Vector3(0.55f, 0.08f, 0.55f), Gear);
        Part(body, "Fist L", PrimitiveShape.Cube, new Vector3(-0.55f, 0.95f, 0.3f), new Vector3(0.34f), Gear);
        Part(body, "Fist R", PrimitiveShape.Cube, new Vector3(0.55f, 0.95f, 0.3f), new Vector3(0.34f), Gear);
        // The torso stands for the skin; the helmet and fists use Gear and therefore stay dark
        // while the body flashes.
        return new Figure(body, torso, 2.1f);
    }

    /// <summary>A slim soldier with a long rifle held forward.</summary>
    public static Figure RangedGuard(Transform model, Color colour)
    {
        var skin = Skin("Shooter Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        var torso = Part(body, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.85f, 0f), new Vector3(0.5f, 0.6f, 0.4f), skin);
        torso.CastShadowDisc = true;
        Part(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.65f, 0f), new Vector3(0.4f), skin);
        Part(body, "Visor", PrimitiveShape.Cube, new Vector3(0f, 1.68f, 0.17f), new Vector3(0.3f, 0.08f, 0.1f), Visor);
        // Moved off to the right and forward, so the long thin shape sticks out past the torso and
        // sets this kind apart from the brawler.
        Part(body, "Rifle", PrimitiveShape.Cube, new Vector3(0.25f, 1.05f, 0.45f), new Vector3(0.1f, 0.12f, 0.95f), Rifle);
        return new Figure(body, torso, 2.1f);
    }

    /// <summary>A squat hive with eggs on its back.</summary>
    public static Figure Spawner(Transform model, Color colour)
    {
        var skin = Skin("Hive Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        var hive = Part(body, "Hive", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(1.7f, 1.4f, 1.7f), skin);
        hive.CastShadowDisc = true;
        hive.ShadowDiscRadius = 0.9f;
        Part(body, "Crown", PrimitiveShape.Cylinder, new Vector3(0f, 1.55f, 0f), new Vector3(0.6f, 0.25f, 0.6f), skin);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns plus an offset of 0.4 radians, about 23 degrees, which keeps the eggs
            // off the body's axes. Egg 0 lands near (0.64, 1.25, 0.27) and egg 1 near (-0.27,
            // 1.25, 0.64).
            float a = i * MathF.PI / 2f + 0.4f;
            Part(body, "Egg " + i, PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.7f, 1.25f, MathF.Sin(a) * 0.7f), new Vector3(0.32f, 0.4f, 0.32f), Egg);
        }
        return new Figure(body, hive, 2.1f);
    }

    /// <summary>A spiked ball that rolls.</summary>
    public static Figure Leaper(Transform model, Color colour)
    {
        var skin = Skin("Leaper Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        // The pivot sits at the ball's centre, 0.6 above the floor, so turning it rolls the ball
        // on the spot. Turning the pose pivot instead would swing the ball around a point on the
        // floor.
        var ball = Pivot(body, "Ball", new Vector3(0f, 0.6f, 0f));
        var core = Part(ball, "Core", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.1f), skin);
        core.CastShadowDisc = true;
        // The six spikes are children of the ball so that they roll with it; each is longest,
        // 0.35, along the axis it points out on.
        Part(ball, "Spike Up", PrimitiveShape.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(0.18f, 0.35f, 0.18f), Spikes);
        Part(ball, "Spike Down", PrimitiveShape.Cube, new Vector3(0f, -0.6f, 0f), new Vector3(0.18f, 0.35f, 0.18f), Spikes);
        Part(ball, "Spike Front", PrimitiveShape.Cube, new Vector3(0f, 0f, 0.6f), new Vector3(0.18f, 0.18f, 0.35f), Spikes);
        Part(ball, "Spike Back", PrimitiveShape.Cube, new Vector3(0f, 0f, -0.6f), new Vector3(0.18f, 0.18f, 0.35f), Spikes);
        Part(ball, "Spike Left", PrimitiveShape.Cube, new Vector3(-0.6f, 0f, 0f), new Vector3(0.35f, 0.18f, 0.18f), Spikes);
        Part(ball, "Spike Right", PrimitiveShape.Cube, new Vector3(0.6f, 0f, 0f), new Vector3(0.35f, 0.18f, 0.18f), Spikes);
        // Returns the ball as the turning part, apart from the pose pivot, so rolling and posing
        // do not overwrite each other.
        return new Figure(body, core, 1.6f, Turning: ball);
    }

    /// <summary>A squat gun post on a round base.</summary>
    public static Figure Turret(Transform model, Color colour)
    {
        var skin = Skin("Turret Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        var foot = Part(body, "Base", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.3f, 1.2f), Steel);
        foot.CastShadowDisc = true;
        var head = Part(body, "Head", PrimitiveShape.Cube, new Vector3(0f, 0.95f, 0f), new Vector3(0.9f, 0.6f, 0.9f), skin);
        // The cylinder's long axis is Y, so a quarter turn about X lays it along Z and the barrel
        // points forward.
        Part(body, "Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0.95f, 0.75f), new Vector3(0.22f, 0.4f, 0.22f), Steel)
            .Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        // The head is 0.9 deep, which puts its front face at 0.45; a centre at 0.46 leaves about
        // half of the lens showing.
        Part(body, "Lens", PrimitiveShape.Sphere, new Vector3(0f, 1.1f, 0.46f), new Vector3(0.22f), Lens);
        // The head is returned as the skin renderer because the base, though it casts the shadow,
        // is made of Steel and would not flash.
        return new Figure(body, head, 1.7f);
    }

    /// <summary>A dome that pops out of a hole with a twin-barrelled head; the head turns to aim.</summary>
    public static Figure Burrower(Transform model, Color colour)
    {
        var skin = Skin("Burrower Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        var hole = Part(body, "Hole", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.5f, 0.03f, 1.5f), Gear);
        // Switched off for the flat hole, so the dome's disc is the only one beneath the figure.
        hole.CastShadowDisc = false;
        var dome = Part(body, "Dome", PrimitiveShape.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(1.1f, 0.9f, 1.1f), skin);
        dome.CastShadowDisc = true;
        // Cap, barrels and eye are placed relative to this pivot, so they aim as one while the
        // dome and hole stay still. A part added to the body instead would not follow the aim.
        var head = Pivot(body, "Head", new Vector3(0f, 0.95f, 0f));
        Part(head, "Cap", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.55f, 0.3f, 0.55f), skin);
        Part(head, "Barrel L", PrimitiveShape.Cube, new Vector3(-0.14f, 0f, 0.4f), new Vector3(0.09f, 0.09f, 0.5f), Steel);
        Part(head, "Barrel R", PrimitiveShape.Cube, new Vector3(0.14f, 0f, 0.4f), new Vector3(0.09f, 0.09f, 0.5f), Steel);
        Part(head, "Eye", PrimitiveShape.Sphere, new Vector3(0f, 0.12f, 0.26f), new Vector3(0.16f), Lens);
        return new Figure(body, dome, 1.4f, Turning: head);
    }

    /// <summary>A small hopping critter made by the hive.</summary>
    public static Figure Minion(Transform model, Color colour)
    {
        var skin = Skin("Minion Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        var blob = Part(body, "Blob", PrimitiveShape.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(0.75f, 0.65f, 0.75f), skin);
        blob.CastShadowDisc = true;
        // Smaller than the guard's 0.6 to suit the small body; without it the disc would keep its
        // default size.
        blob.ShadowDiscRadius = 0.4f;
        Part(body, "Eye", PrimitiveShape.Sphere, new Vector3(0f, 0.55f, 0.3f), new Vector3(0.22f), Eye);
        return new Figure(body, blob, 1.1f);
    }

    /// <summary>A hulking horned brute, the boss of a boss room.</summary>
    public static Figure Brute(Transform model, Color colour)
    {
        // Starts from the complete guard, skin included, so any change to MeleeGuard changes the
        // brute too. The returned Figure is the guard's, and so its Height stays 2.1 with the
        // horns on.
        var figure = MeleeGuard(model, colour);
        var l = Part(figure.Body, "Horn L", PrimitiveShape.Capsule, new Vector3(-0.28f, 1.85f, 0f), new Vector3(0.1f, 0.22f, 0.1f), Horn);
        // A positive turn about Z leans the top towards negative X, which is outwards on the left
        // side; the right horn mirrors it with -30.
        l.Transform.LocalRotation = Rotation.Euler(0f, 0f, 30f);
        var r = Part(figure.Body, "Horn R", PrimitiveShape.Capsule, new Vector3(0.28f, 1.85f, 0f), new Vector3(0.1f, 0.22f, 0.1f), Horn);
        r.Transform.LocalRotation = Rotation.Euler(0f, 0f, -30f);
        return figure;
    }

    /// <summary>A swollen pink brain on a glass column, its folds in a darker shade.</summary>
    public static Figure Brain(Transform model, Color colour)
    {
        var skin = Skin("Brain Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        var foot = Part(body, "Column", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.45f, 0.7f), Steel);
        foot.CastShadowDisc = true;
        // The lobe is the only part with the skin, so the flash shows on the brain and not on its
        // column or folds.
        var lobe = Part(body, "Lobe", PrimitiveShape.Sphere, new Vector3(0f, 1.45f, 0f), new Vector3(1.3f, 1f, 1.5f), skin);
        // The capsule is long along Y, so the quarter turn about X lays the fold from front to
        // back over the top of the lobe.
        Part(body, "Fold L", PrimitiveShape.Capsule, new Vector3(-0.3f, 1.85f, 0f), new Vector3(0.25f, 0.6f, 0.25f), Horn).Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        Part(body, "Fold R", PrimitiveShape.Capsule, new Vector3(0.3f, 1.85f, 0f), new Vector3(0.25f, 0.6f, 0.25f), Horn).Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        Part(body, "Eye", PrimitiveShape.Sphere, new Vector3(0f, 1.4f, 0.72f), new Vector3(0.3f), Lens);
        return new Figure(body, lobe, 2.2f);
    }

    /// <summary>
    /// Makes a new material on each call. If enemies shared one, a hit on one would light up the
    /// others of its kind. Both shader values are written as 0 so that a new body starts with
    /// neither effect, whatever the shader's defaults are.
    /// </summary>
    private static Material Skin(string name, Color colour)
    {
        var m = new Material(name, colour);
        m.SetFloat("_Flick", 0f);
        m.SetFloat("_ShakeIntensity", 0f);
        return m;
    }
}

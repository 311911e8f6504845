/*
 * Assembles each boss body from primitive parts hung on pivots under the model transform the
 * caller supplies. The public builders follow one path: make a fresh skin material from the colour
 * argument, add a "Pose" pivot at the model's origin, attach the parts below it, let one part cast
 * the shadow disc, and return a Figure made from the pose pivot, one main skinned part and a
 * number set per boss. Accent materials are static and shared between copies, while a skin belongs
 * to a single call. No builder depends on another, so they can run in any order.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using static Krovex.Content.Enemies.EnemyParts;

namespace Krovex.Content.Enemies;

/// <summary>The bodies of the bosses: large figures of primitives, each with a silhouette of its own.</summary>
internal static class BossFigures
{
    /// <summary>
    /// Callers pass this in: the builder tints from its colour argument and does not read the
    /// field.
    /// </summary>
    public static readonly Color SpiderQueenColour = new(0.32f, 0.12f, 0.42f);
    /// <summary>
    /// Shared by the spider queen, the rusher and the escaper, so changing this material at run
    /// time would show on all three, in every copy.
    /// </summary>
    private static readonly Material Chitin = new("Boss Chitin", new Color(0.12f, 0.08f, 0.14f));
    private static readonly Material BossEye = new("Boss Eye", new Color(1f, 0.2f, 0.25f)) { Unlit = true };
    private static readonly Material Mark = new("Boss Mark", new Color(1f, 0.7f, 0.15f));

    /// <summary>A broad, low spider: a swollen abdomen with an hourglass mark, a head with a row of red eyes,
    /// and eight bent legs splayed wide.</summary>
    public static EnemyFigures.Figure SpiderQueen(Transform model, Color colour)
    {
        var skin = Skin("Spider Queen Skin", colour);
        // The parts hang from this pivot and not from the model itself, so moving or turning it
        // carries the whole figure while the model's own transform stays untouched.
        var body = Pivot(model, "Pose", Vector3.Zero);
        var abdomen = Part(body, "Abdomen", PrimitiveShape.Sphere, new Vector3(0f, 1.05f, -0.75f), new Vector3(1.6f, 1.25f, 1.9f), skin);
        abdomen.CastShadowDisc = true;
        // Set by hand and not derived from the part's scale, so resizing the body means revising
        // this radius too.
        abdomen.ShadowDiscRadius = 1.5f;
        Part(body, "Hourglass", PrimitiveShape.Cube, new Vector3(0f, 1.7f, -0.8f), new Vector3(0.3f, 0.08f, 0.6f), Mark);
        Part(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0.55f), new Vector3(0.95f, 0.75f, 0.95f), skin);
        // Starting at -0.27 with steps of 0.18 gives x = -0.27, -0.09, 0.09 and 0.27, a row
        // centred on the head. A different count or step needs a new start value to stay centred.
        for (int i = 0; i < 4; i++)
            Part(body, "Eye " + i, PrimitiveShape.Sphere, new Vector3(-0.27f + i * 0.18f, 1.05f, 0.97f), new Vector3(0.13f), BossEye);
        Part(body, "Fang L", PrimitiveShape.Capsule, new Vector3(-0.15f, 0.5f, 1f), new Vector3(0.08f, 0.18f, 0.08f), Chitin);
        Part(body, "Fang R", PrimitiveShape.Capsule, new Vector3(0.15f, 0.5f, 1f), new Vector3(0.08f, 0.18f, 0.08f), Chitin);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
            {
                // Hips run from front to back at z = 0.7, 0.25, -0.2 and -0.65.
                float z = 0.7f - i * 0.45f;
                // The right legs get yaws of 30, 50, 70 and 90 degrees and the left legs the same
                // values negated, so each pair mirrors the other while the fan changes along the
                // body.
                float yaw = side * (60f + i * 20f - 30f);
                var hip = Pivot(body, "Leg " + (side < 0 ? "L" : "R") + i, new Vector3(side * 0.4f, 0.9f, z));
                hip.LocalRotation = Rotation.Euler(0f, yaw, 0f);
                var upper = Part(hip, "Upper", PrimitiveShape.Capsule, new Vector3(side * 0.55f, 0.35f, 0f), new Vector3(0.14f, 0.55f, 0.14f), Chitin);
                // The roll flips sign with the side, as the x offset does, to keep left and right
                // mirrored. The lower segment rolls the opposite way, 25 degrees against 55, and
                // that difference forms the knee.
                upper.Transform.LocalRotation = Rotation.Euler(0f, 0f, -side * 55f);
                var lower = Part(hip, "Lower", PrimitiveShape.Capsule, new Vector3(side * 1.25f, 0.05f, 0f), new Vector3(0.11f, 0.55f, 0.11f), Chitin);
                lower.Transform.LocalRotation = Rotation.Euler(0f, 0f, side * 25f);
            }
        return new EnemyFigures.Figure(body, abdomen, 2.4f);
    }

    public static readonly Color FloorBreakerColour = new(0.45f, 0.42f, 0.38f);
    public static readonly Color RusherColour = new(0.7f, 0.3f, 0.08f);
    public static readonly Color EscaperColour = new(0.2f, 0.55f, 0.35f);
    /// <summary>
    /// Unlit, so eyes and cracks keep their full colour in shade and seem to glow.
    /// </summary>
    private static readonly Material Lava = new("Boss Lava", new Color(1f, 0.45f, 0.1f)) { Unlit = true };
    private static readonly Material Ivory = new("Boss Ivory", new Color(0.95f, 0.92f, 0.82f));

    /// <summary>A hulking stone golem: a wide block chest over short pillar legs, boulder fists and glowing cracks.</summary>
    public static EnemyFigures.Figure FloorBreaker(Transform model, Color colour)
    {
        var skin = Skin("Floor Breaker Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        var chest = Part(body, "Chest", PrimitiveShape.Cube, new Vector3(0f, 1.45f, 0f), new Vector3(1.9f, 1.2f, 1.2f), skin);
        chest.CastShadowDisc = true;
        chest.ShadowDiscRadius = 1.3f;
        Part(body, "Head", PrimitiveShape.Cube, new Vector3(0f, 2.3f, 0.15f), new Vector3(0.7f, 0.55f, 0.65f), skin);
        Part(body, "Eyes", PrimitiveShape.Cube, new Vector3(0f, 2.35f, 0.48f), new Vector3(0.5f, 0.1f, 0.05f), Lava);
        // The chest is 1.2 deep, so its front face lies at z = 0.6; centring this thin strip at
        // 0.61 keeps it visible on the surface. Move it along if the chest depth changes.
        Part(body, "Crack", PrimitiveShape.Cube, new Vector3(0f, 1.5f, 0.61f), new Vector3(0.12f, 0.9f, 0.02f), Lava);
        Part(body, "Leg L", PrimitiveShape.Cylinder, new Vector3(-0.55f, 0.45f, 0f), new Vector3(0.6f, 0.45f, 0.6f), skin);
        Part(body, "Leg R", PrimitiveShape.Cylinder, new Vector3(0.55f, 0.45f, 0f), new Vector3(0.6f, 0.45f, 0.6f), skin);
        Part(body, "Fist L", PrimitiveShape.Sphere, new Vector3(-1.3f, 0.9f, 0.3f), new Vector3(0.85f), skin);
        Part(body, "Fist R", PrimitiveShape.Sphere, new Vector3(1.3f, 0.9f, 0.3f), new Vector3(0.85f), skin);
        Part(body, "Arm L", PrimitiveShape.Capsule, new Vector3(-1.15f, 1.45f, 0.1f), new Vector3(0.4f, 0.45f, 0.4f), skin);
        Part(body, "Arm R", PrimitiveShape.Capsule, new Vector3(1.15f, 1.45f, 0.1f), new Vector3(0.4f, 0.45f, 0.4f), skin);
        return new EnemyFigures.Figure(body, chest, 2.7f);
    }

    /// <summary>A low charging beast: a long armoured body, a forward horn and tusks; the shell spins when it rushes.</summary>
    public static EnemyFigures.Figure Rusher(Transform model, Color colour)
    {
        var skin = Skin("Rusher Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        // A second pivot inside the pose, so the shell can turn without the feet. Positions of
        // parts under it are relative to its height of 0.9: the plates at y = 0.6 sit 1.5 above
        // the pose origin.
        var shell = Pivot(body, "Shell", new Vector3(0f, 0.9f, 0f));
        var hull = Part(shell, "Hull", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(1.3f, 0.8f, 1.3f), skin);
        // A capsule's length runs along y; pitching it by 90 degrees lays it along z, the
        // direction the horn and tusks point.
        hull.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        hull.CastShadowDisc = true;
        hull.ShadowDiscRadius = 1.1f;
        for (int i = 0; i < 3; i++)
            Part(shell, "Plate " + i, PrimitiveShape.Cube, new Vector3(0f, 0.6f, -0.6f + i * 0.6f), new Vector3(0.9f, 0.15f, 0.35f), Chitin);
        Part(shell, "Horn", PrimitiveShape.Capsule, new Vector3(0f, 0.25f, 1.35f), new Vector3(0.22f, 0.5f, 0.22f), Ivory)
            .Transform.LocalRotation = Rotation.Euler(60f, 0f, 0f);
        Part(shell, "Tusk L", PrimitiveShape.Capsule, new Vector3(-0.4f, -0.2f, 1.1f), new Vector3(0.12f, 0.3f, 0.12f), Ivory)
            .Transform.LocalRotation = Rotation.Euler(70f, -20f, 0f);
        Part(shell, "Tusk R", PrimitiveShape.Capsule, new Vector3(0.4f, -0.2f, 1.1f), new Vector3(0.12f, 0.3f, 0.12f), Ivory)
            .Transform.LocalRotation = Rotation.Euler(70f, 20f, 0f);
        Part(shell, "Eye L", PrimitiveShape.Sphere, new Vector3(-0.3f, 0.25f, 1f), new Vector3(0.14f), BossEye);
        Part(shell, "Eye R", PrimitiveShape.Sphere, new Vector3(0.3f, 0.25f, 1f), new Vector3(0.14f), BossEye);
        // The index picks a corner: 0 and 1 are on the negative x side, 2 and 3 on the positive,
        // with even ones in front. These hang from the body so that they stay planted while the
        // shell turns.
        for (int i = 0; i < 4; i++)
            Part(body, "Foot " + i, PrimitiveShape.Cylinder, new Vector3(i < 2 ? -0.6f : 0.6f, 0.2f, (i % 2 == 0) ? 0.6f : -0.6f), new Vector3(0.35f, 0.2f, 0.35f), Chitin);
        // Of the five figures, only this one names a turning part.
        return new EnemyFigures.Figure(body, hull, 1.9f, Turning: shell);
    }

    /// <summary>A skittish long-legged spider: a small round body held high on eight thin stilts.</summary>
    public static EnemyFigures.Figure Escaper(Transform model, Color colour)
    {
        var skin = Skin("Escaper Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        var core = Part(body, "Body", PrimitiveShape.Sphere, new Vector3(0f, 2.2f, 0f), new Vector3(1.1f, 0.8f, 1.3f), skin);
        core.CastShadowDisc = true;
        core.ShadowDiscRadius = 1.4f;
        Part(body, "Eye", PrimitiveShape.Sphere, new Vector3(0f, 2.3f, 0.6f), new Vector3(0.3f), BossEye);
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees close the circle. The half step of 22.5 puts the stilts at
            // 22.5, 67.5 and so on, leaving the straight-ahead direction, where the eye sits,
            // free.
            float yaw = i * 45f + 22.5f;
            // The hips share the body's centre; the segments are offset along local z, so the yaw
            // alone spreads them into a ring.
            var hip = Pivot(body, "Stilt " + i, new Vector3(0f, 2.2f, 0f));
            hip.LocalRotation = Rotation.Euler(0f, yaw, 0f);
            Part(hip, "Upper", PrimitiveShape.Capsule, new Vector3(0f, 0.35f, 0.8f), new Vector3(0.09f, 0.55f, 0.09f), Chitin)
                .Transform.LocalRotation = Rotation.Euler(60f, 0f, 0f);
            Part(hip, "Lower", PrimitiveShape.Capsule, new Vector3(0f, -0.9f, 1.55f), new Vector3(0.07f, 1.05f, 0.07f), Chitin)
                .Transform.LocalRotation = Rotation.Euler(-15f, 0f, 0f);
        }
        return new EnemyFigures.Figure(body, core, 2.8f);
    }

    public static readonly Color CrystalColour = new(0.35f, 0.85f, 0.95f);
    private static readonly Material Rock = new("Boss Rock", new Color(0.3f, 0.28f, 0.32f));

    /// <summary>A cluster of tall crystal spires on a rock base, the middle one the tallest.</summary>
    public static EnemyFigures.Figure CrystalCluster(Transform model, Color colour)
    {
        var skin = Skin("Crystal Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        var rock = Part(body, "Rock", PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(2.2f, 0.25f, 2.2f), Rock);
        // The wide base casts the disc here, although the figure returned below names the spire as
        // its main part; in the other builders both are the same part.
        rock.CastShadowDisc = true;
        rock.ShadowDiscRadius = 1.4f;
        var spire = Part(body, "Spire", PrimitiveShape.Cube, new Vector3(0f, 1.6f, 0f), new Vector3(0.7f, 2.4f, 0.7f), skin);
        spire.Transform.LocalRotation = Rotation.Euler(0f, 45f, 0f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f;
            var tilt = Pivot(body, "Shard " + i, new Vector3(0f, 0.4f, 0f));
            // Order matters: the 28 degree lean applies first and the yaw then swings it round, so
            // the five shards lean outward at 0, 72, 144, 216 and 288 degrees. Swapped, they would
            // all lean the same way.
            tilt.LocalRotation = Rotation.Euler(0f, a, 0f) * Rotation.Euler(28f, 0f, 0f);
            // Odd shards are shorter: the lengths go 1.5, 1.1, 1.5, 1.1, 1.5. With five in the
            // ring, the last and the first are neighbours of equal length.
            Part(tilt, "Crystal", PrimitiveShape.Cube, new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 1.5f - (i % 2) * 0.4f, 0.4f), skin)
                .Transform.LocalRotation = Rotation.Euler(0f, 45f, 0f);
        }
        return new EnemyFigures.Figure(body, spire, 3f);
    }

    /// <summary>
    /// Makes a new material per call, so a colour or float changed on one boss does not reach
    /// another. Both effect floats start at zero, giving every skin the same known starting values.
    /// </summary>
    private static Material Skin(string name, Color colour)
    {
        var m = new Material(name, colour);
        m.SetFloat("_Flick", 0f);
        m.SetFloat("_ShakeIntensity", 0f);
        return m;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using static Krovex.Content.Enemies.EnemyParts;

namespace Krovex.Content.Enemies;

/// <summary>The bodies of the bosses: large figures of primitives, each with a silhouette of its own.</summary>
internal static class BossFigures
{
    public static readonly Color SpiderQueenColour = new(0.32f, 0.12f, 0.42f);
    private static readonly Material Chitin = new("Boss Chitin", new Color(0.12f, 0.08f, 0.14f));
    private static readonly Material BossEye = new("Boss Eye", new Color(1f, 0.2f, 0.25f)) { Unlit = true };
    private static readonly Material Mark = new("Boss Mark", new Color(1f, 0.7f, 0.15f));

    /// <summary>A broad, low spider: a swollen abdomen with an hourglass mark, a head with a row of red eyes,
    /// and eight bent legs splayed wide.</summary>
    public static EnemyFigures.Figure SpiderQueen(Transform model, Color colour)
    {
        var skin = Skin("Spider Queen Skin", colour);
        var body = Pivot(model, "Pose", Vector3.Zero);
        var abdomen = Part(body, "Abdomen", PrimitiveShape.Sphere, new Vector3(0f, 1.05f, -0.75f), new Vector3(1.6f, 1.25f, 1.9f), skin);
        abdomen.CastShadowDisc = true;
        abdomen.ShadowDiscRadius = 1.5f;
        Part(body, "Hourglass", PrimitiveShape.Cube, new Vector3(0f, 1.7f, -0.8f), new Vector3(0.3f, 0.08f, 0.6f), Mark);
        Part(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0.55f), new Vector3(0.95f, 0.75f, 0.95f), skin);
        for (int i = 0; i < 4; i++)
            Part(body, "Eye " + i, PrimitiveShape.Sphere, new Vector3(-0.27f + i * 0.18f, 1.05f, 0.97f), new Vector3(0.13f), BossEye);
        Part(body, "Fang L", PrimitiveShape.Capsule, new Vector3(-0.15f, 0.5f, 1f), new Vector3(0.08f, 0.18f, 0.08f), Chitin);
        Part(body, "Fang R", PrimitiveShape.Capsule, new Vector3(0.15f, 0.5f, 1f), new Vector3(0.08f, 0.18f, 0.08f), Chitin);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
            {
                float z = 0.7f - i * 0.45f;
                float yaw = side * (60f + i * 20f - 30f);
                var hip = Pivot(body, "Leg " + (side < 0 ? "L" : "R") + i, new Vector3(side * 0.4f, 0.9f, z));
                hip.LocalRotation = Rotation.Euler(0f, yaw, 0f);
                var upper = Part(hip, "Upper", PrimitiveShape.Capsule, new Vector3(side * 0.55f, 0.35f, 0f), new Vector3(0.14f, 0.55f, 0.14f), Chitin);
                upper.Transform.LocalRotation = Rotation.Euler(0f, 0f, -side * 55f);
                var lower = Part(hip, "Lower", PrimitiveShape.Capsule, new Vector3(side * 1.25f, 0.05f, 0f), new Vector3(0.11f, 0.55f, 0.11f), Chitin);
                lower.Transform.LocalRotation = Rotation.Euler(0f, 0f, side * 25f);
            }
        return new EnemyFigures.Figure(body, abdomen, 2.4f);
    }

    private static Material Skin(string name, Color colour)
    {
        var m = new Material(name, colour);
        m.SetFloat("_Flick", 0f);
        m.SetFloat("_ShakeIntensity", 0f);
        return m;
    }
}

/*
 * Plain table of fixed colours with no logic; skins made from them get a separate material for
 * each enemy, so these values stay untouched.
 */
using Engine.Core;

namespace Krovex.Content.Enemies;

/// <summary>One colour per kind, so a room's mix reads at a glance.</summary>
internal static class EnemyColours
{
    public static readonly Color MeleeGuard = new(0.85f, 0.27f, 0.22f);
    public static readonly Color RangedGuard = new(0.25f, 0.5f, 0.9f);
    public static readonly Color Spawner = new(0.45f, 0.75f, 0.25f);
    public static readonly Color Leaper = new(0.98f, 0.58f, 0.15f);
    public static readonly Color Turret = new(0.6f, 0.35f, 0.8f);
    public static readonly Color Burrower = new(0.2f, 0.75f, 0.75f);
    public static readonly Color Minion = new(0.65f, 0.9f, 0.35f);
    public static readonly Color Brute = new(0.55f, 0.08f, 0.12f);
    public static readonly Color Brain = new(0.95f, 0.5f, 0.65f);
    /// <summary>
    /// Both circle colours pass an alpha below 1, so they can let the floor show through, unlike
    /// the kinds above.
    /// </summary>
    public static readonly Color Circle = new(1f, 0.3f, 0.25f, 0.9f);
    public static readonly Color BossCircle = new(1f, 0.75f, 0.2f, 0.95f);
}

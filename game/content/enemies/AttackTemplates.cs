using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Unit.Characters.Spell;
using static Krovex.Content.Enemies.EnemyParts;

namespace Krovex.Content.Enemies;

/// <summary>The pieces of the thrown and burning attacks: the marked area with or without its puddle, the
/// toxin throw, the ice missile and burst, each from the engine's primitives.</summary>
internal static class AttackTemplates
{
    public const float AreaRadius = 1.2f;

    private static readonly Material Toxin = new("Toxin", new Color(0.45f, 0.95f, 0.2f)) { Unlit = true };
    private static readonly Material Ice = new("Ice", new Color(0.7f, 0.9f, 1f)) { Unlit = true };

    /// <summary>A flat mark on the floor: a warning disc of the given colour on a trigger as wide as it.</summary>
    public static Template Area(string name, Color colour, bool puddle) => new(name, root =>
    {
        root.Layer = GameLayers.Trigger;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = AreaRadius;
        trigger.IsTrigger = true;
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var disc = Part(root.Transform, "Mark", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(AreaRadius * 2f, 0.02f, AreaRadius * 2f),
            new Material(name + " Mark", new Color(colour.R, colour.G, colour.B, 1f)) { Unlit = true, Transparent = true });
        disc.Enabled = false;
        var area = root.AddComponent<DamageArea>();
        area._meshRenderer = disc;
        if (!puddle) return;
        var puddleObj = Pivot(root.Transform, "Puddle", Vector3.Zero);
        Part(puddleObj, "Pool", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(AreaRadius, 0.02f, AreaRadius), Toxin);
        puddleObj.LocalScale = Vector3.Zero;
        area._puddle = puddleObj.SceneObject.AddComponent<ToxicPuddle>();
    });

    public static Template ToxinMissile() => new("Toxin Throw", root =>
    {
        Part(root.Transform, "Blob", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.5f), Toxin);
        root.AddComponent<ToxinBullet>();
    });

    public static Template IceMissile() => new("Ice Missile", root => root.AddComponent<IceStorm>());

    public static Template IceBurst() => new("Ice Burst", root =>
    {
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var shard = Part(root.Transform, "Shard " + i, PrimitiveShape.Cube, new Vector3(MathF.Sin(a) * 0.5f, 0.5f, MathF.Cos(a) * 0.5f), new Vector3(0.3f, 1f, 0.3f), Ice);
            shard.Transform.LocalRotation = Rotation.Euler(15f, i * 120f, 0f);
        }
        root.AddComponent<IceFx>();
    });
}

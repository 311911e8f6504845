using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.Merge;
using Krovex.Unit;
using Krovex.Unit.MainHero;
using Tavik.Events;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>Pieces every weapon's templates share: glowing materials, pooled projectile bodies, burst effects,
/// the worn model's root and the body item that names it.</summary>
public static class WeaponParts
{
    public const int ShotLayer = GameLayers.Overlay;

    public static Material Glow(string name, Color color) => new(name, color) { Unlit = true };
    public static Material Clear(string name, Color color) => new(name, color) { Unlit = true, Transparent = true };

    /// <summary>A kinematic trigger sphere of that radius: projectiles meet enemies through it.</summary>
    public static void TriggerBody(SceneObject obj, float radius, bool kinematic)
    {
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.IsKinematic = kinematic;
        var collider = obj.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.IsTrigger = true;
    }

    public static TrailRenderer Trail(SceneObject obj, string name, Color color, float width, float time)
    {
        var trail = obj.AddComponent<TrailRenderer>();
        trail.SharedMaterial = Clear(name, color);
        trail.Time = time;
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.08f;
        trail.StartColor = color;
        trail.EndColor = new Color(color.R, color.G, color.B, 0f);
        return trail;
    }

    /// <summary>A one-shot burst of sparks, played when asked.</summary>
    public static ParticleEffect Burst(SceneObject obj, string name, Color from, Color to, int count, float speed)
    {
        var fx = obj.AddComponent<ParticleEffect>();
        fx.SharedMaterial = Clear(name, Color.White);
        fx.PlayOnEnable = false;
        fx.Loop = false;
        fx.Duration = 0.6f;
        fx.EmissionRate = 0f;
        fx.AddBurst(new ParticleBurst(0f, count));
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.2f;
        fx.StartLifetime = new FloatRange(0.25f, 0.5f);
        fx.StartSpeed = new FloatRange(speed * 0.5f, speed);
        fx.StartSize = new FloatRange(0.12f, 0.25f);
        fx.ColorOverLifetime = Gradient.TwoColors(from, to);
        fx.SimulationSpace = SimulationSpace.World;
        fx.Drag = 2f;
        return fx;
    }

    /// <summary>The worn model's root: an override part for the slot, carrying the model's event aggregator.</summary>
    public static UnitPart ModelRoot(SceneObject root, PlayerItemType item, SkinType slot)
    {
        root.Layer = GameLayers.Hero;
        var aggregator = root.AddComponent<LESAggregator>();
        var part = root.AddComponent<UnitPart>();
        part._playerItemType = item;
        part._skinType = slot;
        part._setupType = SetupBodyPartType.Override;
        part._aggregator = aggregator;
        return part;
    }

    /// <summary>A body item of that family and level whose parts place these models on their slots.</summary>
    public static Template Item(EnemyType family, GridType grid, PlayerItemType slot, int level, params (SkinType Slot, Template Model)[] models) =>
        new(family + " Item " + (level + 1), root =>
        {
            var item = root.AddComponent<BodyItem>();
            item._type = family;
            item._gridType = grid;
            item._playerItemType = slot;
            item._levelMerge = level;
            var parts = new UnitPart[models.Length];
            for (int i = 0; i < models.Length; i++)
            {
                var holder = new SceneObject(models[i].Slot + " Part");
                holder.Transform.SetParent(root.Transform, false);
                var part = holder.AddComponent<UnitPart>();
                part._playerItemType = slot;
                part._skinType = models[i].Slot;
                part._setupType = SetupBodyPartType.Override;
                part._partTemplate = models[i].Model;
                parts[i] = part;
            }
            item._unitParts = parts;
        });

    /// <summary>A weapon's numbers grow by a quarter of the first level's with each merge level.</summary>
    public static float ByLevel(float value, int level) => value * (1f + 0.25f * level);

    public static MeshRenderer Piece(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material) =>
        Figure.Part(parent, name, shape, position, scale, material, GameLayers.Hero);
}

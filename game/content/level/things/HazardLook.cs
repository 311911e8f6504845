/*
 * Supplies the materials that hazards and the health pickup share, and builds the particle flame
 * that the fire pipe uses. Flame returns its effect without starting it, so the caller has to keep
 * the reference and play it.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Level;

/// <summary>The hazards' shared materials and flame: warm danger colours that read against the floor.</summary>
internal static class HazardLook
{
    public static readonly Material Metal = new("HazardMetal", new Color(0.36f, 0.38f, 0.42f));
    public static readonly Material Danger = new("HazardDanger", new Color(0.92f, 0.2f, 0.16f));
    public static readonly Material Warning = new("HazardWarning", new Color(0.98f, 0.78f, 0.15f));
    public static readonly Material Heal = new("HealthPickup", new Color(0.3f, 0.95f, 0.45f)) { Unlit = true };

    /// <summary>
    /// Places the emitter at the pipe's mouth in the parent's space, so it turns with the parent.
    /// </summary>
    public static ParticleEffect Flame(Transform parent, float length)
    {
        var obj = new SceneObject("Flame");
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.6f, 0.3f);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.SharedMaterial = new Material("Flame", Color.White) { Unlit = true, Transparent = true };
        fx.PlayOnEnable = false;
        fx.Shape = ParticleShape.Cone;
        fx.ConeAngle = 12f;
        fx.ShapeRadius = 0.15f;
        // Speed scales with length so that the flame roughly fills the damage zone: for a length
        // of 3, speeds of 4.8 to 6 over 0.45 to 0.55 seconds carry particles about 2.2 to 3.3
        // units.
        fx.StartSpeed = new FloatRange(length * 1.6f, length * 2f);
        fx.StartLifetime = new FloatRange(0.45f, 0.55f);
        fx.StartSize = new FloatRange(0.3f, 0.6f);
        fx.EmissionRate = 70f;
        fx.ColorOverLifetime = Gradient.TwoColors(new Color(1f, 0.85f, 0.3f, 1f), new Color(1f, 0.2f, 0.05f, 0f));
        // Particles already in the air stay on their course in the world if the emitter moves or
        // turns.
        fx.SimulationSpace = SimulationSpace.World;
        return fx;
    }
}

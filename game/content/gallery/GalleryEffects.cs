/*
 * Creates the gallery's particle, line and trail exhibits, one row per public method, with the
 * row's Z passed in by the caller. Particle objects go through Effect, which configures each one
 * while it is inactive, and the line and trail materials come from Glow. The lines and orbs that
 * move are handed to LaserSweep, WavyLine and Orbiter, so this code sets just their starting
 * values. Nothing is returned or kept: the objects live in the scene once made.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Gallery;

/// <summary>One of each effect the game uses: sparks, smoke, an explosion burst, a coin fountain and a
/// ground ring; a sweeping laser, a web and a wavy control line; trails behind circling orbs.</summary>
internal static class GalleryEffects
{
    /// <summary>
    /// The gradients are shared: fade serves the smoke and the ground ring, hot the sparks and the
    /// explosion. Editing one changes both of its users.
    /// </summary>
    public static void Particles(float z)
    {
        var fade = Gradient.TwoColors(Color.White, new Color(1f, 1f, 1f, 0f));
        // The colour shifts from yellow to red-orange over the whole life, while the alpha holds
        // at 1 until 0.6 of it and then falls to 0, so particles stay solid before they vanish.
        var hot = new Gradient(
            new[] { new GradientColorKey(new Color(1f, 0.95f, 0.5f), 0f), new GradientColorKey(new Color(1f, 0.3f, 0.1f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f) });

        // A pitch of -90 turns the emitter's forward axis straight up, so the sparks spray
        // upwards; gravity then pulls them back.
        Effect("Sparks", new Vector3(-3.2f, 0.2f, z), -90f, fx =>
        {
            fx.EmissionRate = 40f;
            fx.StartLifetime = new FloatRange(0.4f, 0.7f);
            fx.StartSpeed = new FloatRange(4f, 7f);
            fx.StartSize = new FloatRange(0.08f, 0.16f);
            fx.GravityModifier = 1f;
            fx.ConeAngle = 20f;
            fx.ColorOverLifetime = hot;
        });
        Effect("Smoke", new Vector3(-1.1f, 0.3f, z), -90f, fx =>
        {
            fx.Shape = ParticleShape.Sphere;
            fx.ShapeRadius = 0.3f;
            fx.EmissionRate = 10f;
            fx.StartLifetime = 2f;
            fx.StartSpeed = new FloatRange(0.4f, 0.9f);
            fx.StartSize = 0.5f;
            fx.StartColor = new Color(0.6f, 0.62f, 0.66f, 0.7f);
            // Negative gravity makes the smoke drift upwards. Its size runs from 0.5 x 0.6 = 0.3
            // to 0.5 x 2.2 = 1.1.
            fx.GravityModifier = -0.05f;
            fx.SizeOverLifetime = Curve.Linear(0f, 0.6f, 1f, 2.2f);
            fx.ColorOverLifetime = fade;
        });
        Effect("Explosion", new Vector3(1.1f, 0.6f, z), 0f, fx =>
        {
            fx.Shape = ParticleShape.Sphere;
            fx.ShapeRadius = 0.15f;
            // With no steady emission, the burst of 45 at time 0 supplies the particles. The
            // longest life is 0.9 seconds, so they are gone well before the 2-second duration
            // ends.
            fx.EmissionRate = 0f;
            fx.Duration = 2f;
            fx.AddBurst(new ParticleBurst(0f, 45));
            fx.StartLifetime = new FloatRange(0.5f, 0.9f);
            fx.StartSpeed = new FloatRange(3f, 6f);
            fx.StartSize = new FloatRange(0.15f, 0.35f);
            fx.Drag = 2.5f;
            fx.ColorOverLifetime = hot;
            fx.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.3f);
        });
        Effect("Coins", new Vector3(3.2f, 0.2f, z), -90f, fx =>
        {
            fx.EmissionRate = 12f;
            fx.ConeAngle = 15f;
            fx.StartLifetime = 1.2f;
            fx.StartSpeed = new FloatRange(5f, 7f);
            fx.StartSize = 0.22f;
            fx.StartColor = new Color(1f, 0.85f, 0.2f);
            fx.StartColorAlt = new Color(1f, 0.65f, 0.1f);
            fx.GravityModifier = 1.2f;
        });
        // Particles with no speed, born at a single point, stay in place and just grow, from 0.4
        // to 0.4 x 6 = 2.4. At 3 a second and 1.5 seconds of life, four or five are visible at
        // once, one inside another.
        Effect("Ground Ring", new Vector3(0f, 0.05f, z + 1.6f), 0f, fx =>
        {
            fx.Billboard = false;
            fx.Shape = ParticleShape.Point;
            fx.EmissionRate = 3f;
            fx.StartSpeed = 0f;
            fx.StartLifetime = 1.5f;
            fx.StartSize = 0.4f;
            fx.StartColor = new Color(0.4f, 1f, 0.6f, 0.8f);
            fx.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 6f);
            fx.ColorOverLifetime = fade;
        });
    }

    /// <summary>
    /// Three exhibits: a laser handed to LaserSweep, a static web, and a control line handed to
    /// WavyLine that runs from a brain anchor towards a member anchor.
    /// </summary>
    public static void Lines(float z)
    {
        var turret = new SceneObject("Laser Cannon");
        turret.Transform.Position = new Vector3(-3.5f, 0.5f, z);
        var laser = turret.AddComponent<LineRenderer>();
        laser.SharedMaterial = Glow("Laser", new Color(1f, 0.2f, 0.25f));
        laser.StartWidth = 0.12f;
        laser.EndWidth = 0.05f;
        var sweep = turret.AddComponent<LaserSweep>();
        sweep.Line = laser;

        var web = new SceneObject("Web");
        web.Transform.Position = new Vector3(0.8f, 0.05f, z + 0.4f);
        var strand = Glow("Web", new Color(0.92f, 0.94f, 1f, 0.85f));
        // Each spoke needs its own object because a LineRenderer draws one line. Points are local
        // to the web, 45 degrees apart: i = 2 gives 90 degrees and an end at (0, 0, 1.2).
        for (int i = 0; i < 8; i++)
        {
            var spoke = new SceneObject("Strand " + i);
            spoke.Transform.SetParent(web.Transform, false);
            var line = spoke.AddComponent<LineRenderer>();
            line.SharedMaterial = strand;
            line.UseWorldSpace = false;
            float a = i * MathF.PI / 4f;
            line.SetPositions(new[] { Vector3.Zero, new Vector3(MathF.Cos(a) * 1.2f, 0f, MathF.Sin(a) * 1.2f) });
            line.StartWidth = 0.05f;
            line.EndWidth = 0.02f;
        }
        var ring = web.AddComponent<LineRenderer>();
        ring.SharedMaterial = strand;
        ring.UseWorldSpace = false;
        // Loop joins the last point to the first, so eight points close the ring without repeating
        // one.
        ring.Loop = true;
        ring.PositionCount = 8;
        // Uses the same eight angles as the spokes, so each corner lies on a spoke, at 0.8 of its
        // 1.2 length. Change the count or angles in both loops together.
        for (int i = 0; i < 8; i++) ring.SetPosition(i, new Vector3(MathF.Cos(i * MathF.PI / 4f) * 0.8f, 0f, MathF.Sin(i * MathF.PI / 4f) * 0.8f));
        ring.StartWidth = ring.EndWidth = 0.03f;

        var brain = new SceneObject("Brain Anchor");
        brain.Transform.Position = new Vector3(2.6f, 1.4f, z - 0.6f);
        var member = new SceneObject("Member Anchor");
        member.Transform.Position = new Vector3(4f, 0.3f, z + 1.2f);
        var control = brain.AddComponent<LineRenderer>();
        control.SharedMaterial = Glow("Control", new Color(0.6f, 0.4f, 1f));
        // Sets how many points the line has, but not where they are; the positions are left to
        // WavyLine.
        control.PositionCount = 10;
        control.ColorGradient = Gradient.TwoColors(new Color(1f, 0.5f, 1f), new Color(0.4f, 0.4f, 1f, 0.6f));
        control.StartWidth = 0.1f;
        control.EndWidth = 0.04f;
        var wavy = brain.AddComponent<WavyLine>();
        wavy.Line = control;
        wavy.Target = member.Transform;
    }

    /// <summary>
    /// The loop count must not exceed the number of colours, since each orb takes the entry at its
    /// own index.
    /// </summary>
    public static void Trails(float z)
    {
        var colors = new[] { new Color(0.3f, 0.9f, 1f), new Color(1f, 0.5f, 0.9f), new Color(0.6f, 1f, 0.35f) };
        var orbMaterial = new Material("Orb", Color.White) { Unlit = true };
        for (int i = 0; i < 3; i++)
        {
            var orb = new SceneObject("Orb " + i);
            var mesh = orb.AddComponent<MeshRenderer>();
            mesh.Shape = PrimitiveShape.Sphere;
            mesh.SharedMaterial = orbMaterial;
            orb.Transform.LocalScale = new Vector3(0.2f);
            var orbiter = orb.AddComponent<Orbiter>();
            // Centres fall at X -2.6, 0 and 2.6. With a radius of 0.9, neighbouring circles stay
            // 2.6 - 1.8 = 0.8 apart.
            orbiter.Center = new Vector3(-2.6f + i * 2.6f, 0f, z);
            orbiter.Radius = 0.9f;
            // Speeds of 2.2, 3 and 3.8, with different phases, keep the orbs from moving in step.
            orbiter.Speed = 2.2f + i * 0.8f;
            orbiter.Phase = i * 2f;
            var trail = orb.AddComponent<TrailRenderer>();
            trail.SharedMaterial = Glow("Trail " + i, colors[i]);
            trail.Time = 0.6f + i * 0.2f;
            trail.StartWidth = 0.22f;
            trail.MinVertexDistance = 0.05f;
        }
    }

    /// <summary>
    /// Makes a new material on each call. The web calls it once and reuses the result for its
    /// spokes and ring.
    /// </summary>
    private static Material Glow(string name, Color color) => new(name, color) { Unlit = true, Transparent = true };

    /// <summary>
    /// The object is inactive while the component is added and set up, so the effect does not start
    /// playing with default values. Activation has to come last, after the setup callback has run.
    /// </summary>
    private static void Effect(string name, Vector3 position, float pitch, Action<ParticleEffect> setup)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Rotation.Euler(pitch, 0f, 0f);
        obj.SetActive(false);
        var fx = obj.AddComponent<ParticleEffect>();
        // White leaves the tint to the colours that the setup callback chooses.
        fx.SharedMaterial = Glow(name, Color.White);
        setup(fx);
        obj.SetActive(true);
    }
}

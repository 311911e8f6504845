/*
 * Builds the scene that the effects bench loads both headless and in the window. Build sets up the
 * camera, light and floor, then lays the effects, trails and lines in grids over the same stretch
 * of ground. A Circler moves each trail's object and a Wiggler rewrites each line's points, both
 * from Time.Now in OnFrame, so the load keeps changing with nothing but engine steps.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Bench;

/// <summary>The effects load: 200 particle effects holding about 50 live particles each, 100 trails on
/// circling objects and 100 eight-point lines whose ends move every frame, all in front of one camera.</summary>
public static class EffectsScene
{
    public const int Effects = 200;
    public const int Trails = 100;
    public const int Lines = 100;

    private sealed class Circler : Component
    {
        public Vector3 Center;
        public float Radius, Speed, Phase;

        protected internal override void OnFrame()
        {
            // The height swings twice a lap, between 0.2 and 0.8.
            float a = Phase + Time.Now * Speed;
            Transform.Position = Center + new Vector3(MathF.Cos(a) * Radius, 0.5f + 0.3f * MathF.Sin(a * 2f), MathF.Sin(a) * Radius);
        }
    }

    private sealed class Wiggler : Component
    {
        public LineRenderer Line = null!;
        public Vector3 Start;

        protected internal override void OnFrame()
        {
            // Every point moves, not only the ends: each runs one radian ahead of the one before,
            // at a height from 0 to 0.6, while its x and z stay put.
            for (int i = 0; i < Line.PositionCount; i++)
                Line.SetPosition(i, Start + new Vector3(i * 0.4f, 0.3f + 0.3f * MathF.Sin(Time.Now * 4f + i), 0f));
        }
    }

    public static void Build()
    {
        Rand.Seed(11);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 24f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        new SceneObject("Light").AddComponent<Light>().Transform.Rotation = Rotation.Euler(50f, -30f, 0f);
        var floor = new SceneObject("Floor").AddComponent<MeshRenderer>();
        floor.Shape = PrimitiveShape.Plane;
        floor.SharedMaterial = new Material("Floor", new Color(0.2f, 0.22f, 0.27f));
        floor.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        floor.Transform.Position = new Vector3(0f, 0f, 10f);

        var fade = Gradient.TwoColors(Color.White, new Color(1f, 1f, 1f, 0f));
        var shrink = Curve.Linear(0f, 1f, 1f, 0.2f);
        var fxMaterial = new Material("Sparks", new Color(1f, 0.7f, 0.3f)) { Unlit = true, Transparent = true };
        // Twenty columns by ten rows, where i / 20 is a whole-number division that gives the row:
        // effect 199 is in column 19, row 9, at x 12.2 and z 19.8.
        for (int i = 0; i < Effects; i++)
        {
            var obj = new SceneObject("Effect " + i);
            obj.Transform.Position = new Vector3(i % 20 * 1.3f - 12.5f, 0.2f, i / 20 * 2.2f);
            obj.Transform.Rotation = Rotation.Euler(-90f, 0f, 0f);
            // Kept inactive until everything is set, so the effect does not start on default
            // settings.
            obj.SetActive(false);
            var fx = obj.AddComponent<ParticleEffect>();
            fx.SharedMaterial = fxMaterial;
            fx.MaxParticles = 64;
            // At 50 a second, each living 1 s, an effect settles at about 50 particles, under the
            // cap of 64.
            fx.EmissionRate = 50f;
            fx.StartLifetime = 1f;
            fx.StartSpeed = new FloatRange(1.5f, 3f);
            fx.StartSize = new FloatRange(0.1f, 0.25f);
            fx.GravityModifier = 0.3f;
            fx.SizeOverLifetime = shrink;
            fx.ColorOverLifetime = fade;
            fx.SimulationSpace = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            obj.SetActive(true);
        }

        var trailMaterial = new Material("Trail", new Color(0.4f, 0.9f, 1f)) { Unlit = true, Transparent = true };
        for (int i = 0; i < Trails; i++)
        {
            var obj = new SceneObject("Trail " + i);
            var circler = obj.AddComponent<Circler>();
            circler.Center = new Vector3(i % 10 * 2.6f - 12f, 0f, i / 10 * 2.2f);
            circler.Radius = 0.8f;
            // Speeds from 3 to 7 radians a second and differing phases keep the trails out of
            // step; at speed 3 a 0.4 s trail covers about 0.96 units along the circle.
            circler.Speed = 3f + i % 5;
            circler.Phase = i;
            var trail = obj.AddComponent<TrailRenderer>();
            trail.SharedMaterial = trailMaterial;
            trail.Time = 0.4f;
            trail.MinVertexDistance = 0.05f;
            trail.StartWidth = 0.15f;
        }

        var lineMaterial = new Material("Laser", new Color(1f, 0.25f, 0.3f)) { Unlit = true, Transparent = true };
        for (int i = 0; i < Lines; i++)
        {
            var obj = new SceneObject("Line " + i);
            var line = obj.AddComponent<LineRenderer>();
            line.SharedMaterial = lineMaterial;
            // The Wiggler takes its loop bound from this count, so it decides how many points
            // move.
            line.PositionCount = 8;
            line.StartWidth = 0.08f;
            line.EndWidth = 0.02f;
            var wiggler = obj.AddComponent<Wiggler>();
            wiggler.Line = line;
            // The extra 1 in z sets the lines between the trails' rows: 1, 3.2, 5.4 against 0,
            // 2.2, 4.4.
            wiggler.Start = new Vector3(i % 10 * 2.6f - 13f, 0f, i / 10 * 2.2f + 1f);
        }
    }
}

/*
 * Turns a state's kind and normalised time into movement and writes it to a rig. Body, LidAngle
 * and LimbCurl compute the three parts without side effects, and body poses can be mixed with
 * BodyPose.Lerp before Apply puts them on the transforms. Apply starts from the stored rest poses
 * on each call, so movement does not add up from frame to frame.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Poses computed from a state's kind and normalised time, so characters read clearly without
/// skeletal clips: bob, lean, squash, lunge, topple, lid, curl. Pure functions of their inputs.</summary>
public static class ProceduralPose
{
    /// <summary>Body offset (units), rotation (Euler degrees, x pitches forward) and scale for a pose.</summary>
    public readonly record struct BodyPose(Vector3 Offset, Vector3 Euler, Vector3 Scale)
    {
        public static BodyPose Rest => new(Vector3.Zero, Vector3.Zero, Vector3.One);

        /// <summary>
        /// Euler angles mix per axis, so halfway from 0 to 360 degrees is 180, a half turn.
        /// </summary>
        public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t) => new(
            Vector3.Lerp(a.Offset, b.Offset, t), Vector3.Lerp(a.Euler, b.Euler, t), Vector3.Lerp(a.Scale, b.Scale, t));
    }

    public static BodyPose Body(PoseKind kind, float normalizedTime, bool loop)
    {
        // At time 1 a loop is back at 0, while a single run stays on its last pose.
        float n = loop ? normalizedTime - MathF.Floor(normalizedTime) : Num.Clamp01(normalizedTime);
        float wave = MathF.Sin(n * MathF.Tau);
        switch (kind)
        {
            case PoseKind.Idle:
                // Width shrinks as height grows, which keeps the volume nearly level: at wave 1,
                // 1.03 * 0.985 * 0.985 is about 0.999.
                return new BodyPose(new Vector3(0, 0.04f * wave, 0), Vector3.Zero, new Vector3(1 - 0.015f * wave, 1 + 0.03f * wave, 1 - 0.015f * wave));
            case PoseKind.Run:
            {
                // Four bounces per pass, against one sway to each side from wave.
                float step = MathF.Abs(MathF.Sin(n * MathF.Tau * 2f));
                return new BodyPose(new Vector3(0, 0.12f * step, 0), new Vector3(14f, 0, 5f * wave), Vector3.One);
            }
            case PoseKind.Attack:
            {
                if (n < 0.35f)
                {
                    float s = MathF.Sin(n / 0.35f * MathF.PI * 0.5f);
                    return new BodyPose(new Vector3(0, 0, -0.1f * s), new Vector3(-8f * s, 0, 0), new Vector3(1 + 0.12f * s, 1 - 0.22f * s, 1 + 0.12f * s));
                }
                // The lunge peaks halfway through the rest of the pass, at n = 0.675.
                float k = MathF.Sin(Num.Clamp01((n - 0.35f) / 0.65f) * MathF.PI);
                return new BodyPose(new Vector3(0, 0, 0.35f * k), new Vector3(20f * k, 0, 0), new Vector3(1 - 0.05f * k, 1 + 0.1f * k, 1 - 0.05f * k));
            }
            case PoseKind.Shoot:
            {
                // Full recoil at n = 0, fading fast: a quarter is left at 0.5.
                float k = (1 - n) * (1 - n);
                return new BodyPose(new Vector3(0, 0, -0.15f * k), new Vector3(-10f * k, 0, 0), Vector3.One);
            }
            case PoseKind.Death:
            {
                // The fall ends at 0.4 and sinking starts at 0.6, so the body lies still between.
                float fall = EaseOut(Num.Clamp01(n / 0.4f));
                float sink = Num.Clamp01((n - 0.6f) / 0.4f);
                return new BodyPose(new Vector3(0, -0.4f * sink, 0), new Vector3(85f * fall, 0, 10f * fall), Vector3.One);
            }
            case PoseKind.Squash:
            {
                float s = MathF.Sin(n * MathF.PI);
                return new BodyPose(Vector3.Zero, Vector3.Zero, new Vector3(1 + 0.15f * s, 1 - 0.28f * s, 1 + 0.15f * s));
            }
            case PoseKind.Open:
            {
                // The body's jolt ends at 0.2, while LidAngle keeps swinging the lid until 0.625.
                float s = n < 0.2f ? MathF.Sin(n / 0.2f * MathF.PI) : 0f;
                return new BodyPose(Vector3.Zero, Vector3.Zero, new Vector3(1 + 0.08f * s, 1 - 0.15f * s, 1 + 0.08f * s));
            }
            case PoseKind.Curl:
                return new BodyPose(new Vector3(0, 0.03f * wave, 0), new Vector3(0, 6f * wave, 0), Vector3.One);
            case PoseKind.Win:
            {
                // Two jumps and one full turn per pass, so a loop closes without a jerk.
                float jump = MathF.Abs(MathF.Sin(n * MathF.Tau));
                return new BodyPose(new Vector3(0, 0.45f * jump, 0), new Vector3(0, 360f * n, 0), new Vector3(1, 1 + 0.1f * jump, 1));
            }
            default:
                return BodyPose.Rest;
        }
    }

    /// <summary>Lid opening in degrees about its local X (negative swings it up and back).</summary>
    public static float LidAngle(PoseKind kind, float normalizedTime) =>
        kind == PoseKind.Open ? -110f * EaseOut(Num.Clamp01(normalizedTime * 1.6f)) : 0f;

    /// <summary>Curl of limb <paramref name="index"/> in degrees: a wave running along the limbs.</summary>
    public static float LimbCurl(PoseKind kind, float normalizedTime, int index)
    {
        // Neighbouring limbs are 0.7 radians apart; Attack ignores this phase and moves the limbs
        // together.
        float phase = normalizedTime * MathF.Tau + index * 0.7f;
        return kind switch
        {
            PoseKind.Curl => 28f * MathF.Sin(phase),
            PoseKind.Attack => 40f * MathF.Sin(Num.Clamp01(normalizedTime - MathF.Floor(normalizedTime)) * MathF.PI),
            PoseKind.Idle or PoseKind.Run => 10f * MathF.Sin(phase),
            _ => 0f,
        };
    }

    /// <summary>Writes a pose onto the rig's transforms, on top of their rest poses.</summary>
    public static void Apply(PoseRig rig, in BodyPose body, float lidAngle, ReadOnlySpan<float> limbCurls)
    {
        float k = rig.Amount;
        var rest = rig.BodyRest;
        var rot = Rotation.Euler(body.Euler * k);
        // The offset is turned by the rest rotation, so forward follows the model's rest facing.
        rig.Body.LocalPosition = rest.Position + Vector3.Transform(body.Offset * k, rest.Rotation);
        rig.Body.LocalRotation = Quaternion.Concatenate(rot, rest.Rotation);
        // Amount scales the distance from 1: at 2, a height of 0.72 becomes 0.44.
        rig.Body.LocalScale = rest.Scale * (Vector3.One + (body.Scale - Vector3.One) * k);
        if (rig.Lid is { } lid)
            lid.LocalRotation = Quaternion.Concatenate(Rotation.Euler(lidAngle, 0, 0), rig.LidRest.Rotation);
        var limbs = rig.Limbs;
        // The shorter list decides; limbs beyond it keep the rotation they have.
        for (int i = 0; i < limbs.Length && i < limbCurls.Length; i++)
            limbs[i].LocalRotation = Quaternion.Concatenate(Rotation.Euler(limbCurls[i] * k, 0, 0), rig.LimbRest[i].Rotation);
    }

    /// <summary>
    /// Fast start, slow end: 0.5 gives 0.75.
    /// </summary>
    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}

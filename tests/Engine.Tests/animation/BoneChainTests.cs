/*
 * Exercises the BoneChain simulation by feeding it frame times, a root pose and an optional
 * target, then reading its points back. Chain builds a chain with bend limits and places it at the
 * origin before the first Step. Each Step goes on from the points the previous one left, so the
 * number and order of steps are part of every expected result. The tests cover reach, bend limits,
 * length, unusable input, allocation and exact repeatability.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.animation;

public sealed class BoneChainTests : EngineFixture
{
    /// <summary>
    /// Eleven segments of 0.15 give a length of 1.65 at multiplier 1, the reach against which the
    /// targets below are chosen. There is one more point than there are bones, with the root as
    /// point 0.
    /// </summary>
    private const int Bones = 11;
    private const float Segment = 0.15f;
    /// <summary>
    /// Bend limits in degrees, one for each bone.
    /// </summary>
    private static readonly int[] TentacleLimits = { 0, 0, 0, 0, 101, 117, 107, 115, 115, 129, 115 };

    private static BoneChain Chain(float multiplier = 1f, int[]? limits = null)
    {
        var chain = new BoneChain(Bones, Segment) { UseIK = true, LengthMultiplier = multiplier };
        var l = limits ?? TentacleLimits;
        var set = new TailBoneLimit[l.Length];
        for (int i = 0; i < l.Length; i++) set[i] = new TailBoneLimit(l[i]);
        chain.SetLimits(set);
        chain.Place(Vector3.Zero, Quaternion.Identity);
        return chain;
    }

    /// <summary>Steps until the tip is within the tolerance; the seconds it took, or infinity.</summary>
    private static float SecondsToReach(BoneChain chain, Vector3 target, float tolerance, float limit = 4f, float dt = 1f / 60f)
    {
        for (float t = 0f; t < limit; t += dt)
        {
            chain.Step(dt, Vector3.Zero, Quaternion.Identity, target);
            // Checked after the step, so the time returned includes the step just taken.
            if (Vector3.Distance(chain.Tip, target) <= tolerance) return t + dt;
        }
        return float.PositiveInfinity;
    }

    [Theory]
    [InlineData(0f, 0f, 1.4f, 1f)]
    [InlineData(1f, 0.3f, 0.8f, 1f)]
    [InlineData(-0.9f, 0.6f, 0.2f, 1f)]
    [InlineData(0f, 1.3f, 0.3f, 1f)]
    [InlineData(0.5f, -0.4f, 0.9f, 1f)]
    [InlineData(0f, 0f, 2.2f, 1.5f)]
    [InlineData(1.2f, 1.2f, 1.2f, 1.5f)]
    [InlineData(0.2f, 0.1f, 0.6f, 0.5f)]
    public void The_tip_reaches_a_target_within_reach_within_two_seconds(float x, float y, float z, float multiplier)
    {
        var chain = Chain(multiplier);
        var target = new Vector3(x, y, z);
        // Guards the test data: a target out of reach would belong to the next test. The row at
        // distance 2.2, for example, needs its multiplier of 1.5, which gives a reach of 2.475.
        Assert.True(target.Length() < Bones * Segment * multiplier);

        Assert.True(SecondsToReach(chain, target, 0.03f) <= 2f, "tip stopped at " + chain.Tip + " for " + target);
    }

    [Fact]
    public void A_target_beyond_reach_is_pointed_at_with_the_chain_at_full_stretch()
    {
        var chain = Chain();
        var target = new Vector3(0f, 0f, 10f);
        // Called for its steps and not its result: with a tolerance of 0 it can go on for the full
        // two seconds while the chain settles.
        SecondsToReach(chain, target, 0f, 2f);

        float reach = Bones * Segment;
        // With a reach of 1.65 this accepts a tip between about 1.63 and 1.91, so a little
        // overstretch passes but hardly any shortfall.
        Assert.InRange(chain.Tip.Z, reach * 0.99f, reach * 1.16f);
        Assert.InRange(MathF.Abs(chain.Tip.X) + MathF.Abs(chain.Tip.Y), 0f, 0.05f);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(45)]
    [InlineData(90)]
    public void No_bone_bends_past_its_limit_however_far_behind_the_target_is(int limit)
    {
        var limits = Enumerable.Repeat(limit, Bones).ToArray();
        var chain = Chain(1f, limits);
        // Lies behind the root while the chain starts out along +Z, so the target keeps pulling
        // the bones against their limits.
        var target = new Vector3(0.3f, 0.2f, -1.2f);
        for (int i = 0; i < 240; i++)
        {
            chain.Step(1f / 60f, Vector3.Zero, Quaternion.Identity, target);
            // The first bone is measured against the root's forward direction, +Z under the
            // identity rotation, and each later bone against the one before it.
            var parent = Vector3.UnitZ;
            for (int b = 0; b < Bones; b++)
            {
                var dir = Vector3.Normalize(chain.GetPoint(b + 1) - chain.GetPoint(b));
                // Rounding can take the dot product of two unit vectors slightly beyond 1, where
                // Acos returns NaN, hence the clamp.
                float angle = MathF.Acos(Math.Clamp(Vector3.Dot(parent, dir), -1f, 1f)) * 180f / MathF.PI;
                Assert.True(angle <= limit + 0.5f, "bone " + b + " bent " + angle + " past " + limit);
                parent = dir;
            }
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(1.8f)]
    [InlineData(0f)]
    public void The_length_multiplier_stretches_the_chain(float multiplier)
    {
        // Curling, Slithery and the target are all turned off, so the chain lies straight and the
        // distance from root to tip is its whole length. A multiplier of 1.8 gives 2.97; 0 folds
        // all points onto the root.
        var chain = new BoneChain(Bones, Segment) { Curling = 0f, Slithery = 0f, LengthMultiplier = multiplier };
        chain.Place(Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < 120; i++) chain.Step(1f / 60f, Vector3.Zero, Quaternion.Identity, null);

        float expected = Bones * Segment * multiplier;
        Assert.InRange(chain.Tip.Length(), expected - 0.005f, expected + 0.005f);
    }

    /// <summary>
    /// Each row is a pattern of frame times that the test repeats over 400 steps: zero, tiny,
    /// ordinary and long frames, mixtures of them, and at the end values that are no usable time.
    /// </summary>
    public static IEnumerable<object[]> FrameTimes() => new[]
    {
        new object[] { new[] { 0f } },
        new object[] { new[] { 1e-5f, 0f, 1e-5f } },
        new object[] { new[] { 1f / 60f } },
        new object[] { new[] { 0.1f, 0f, 0.25f } },
        new object[] { new[] { 0.25f } },
        new object[] { new[] { 0.25f, 1f / 144f, 0.05f, 0f, 0.2f } },
        new object[] { new[] { 3f, float.NaN, -1f, float.PositiveInfinity } },
    };

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void Any_frame_time_keeps_the_chain_finite_and_without_jumps(float[] pattern)
    {
        var chain = Chain(1.2f);
        chain.Springiness = 0.9f;
        chain.ReactionSpeed = 2f;
        var previous = chain.Tip;
        for (int i = 0; i < 400; i++)
        {
            float dt = pattern[i % pattern.Length];
            float t = i * 0.05f;
            var root = new Vector3(MathF.Sin(t) * 3f, 0f, MathF.Cos(t * 0.7f) * 3f);
            // The division is in whole numbers, so the target changes sides, from -1 to +1 and
            // back, every 37 steps and makes the chain swing across.
            var target = root + new Vector3((i / 37 % 2) * 2f - 1f, 0.5f, 1f);
            chain.Step(dt, root, Rotation.Euler(0f, t * 40f, 0f), target);
            // One sum covers all three coordinates, because a NaN or an infinity in any of them
            // makes the sum non-finite.
            for (int p = 0; p < chain.PointCount; p++)
                Assert.True(float.IsFinite(chain.GetPoint(p).X + chain.GetPoint(p).Y + chain.GetPoint(p).Z), "point " + p + " at step " + i);
            // Turns the raw frame time into the step the allowance is based on: NaN and infinity
            // count as 0, -1 is raised to 0 and 3 is cut to MaxStep.
            float step = float.IsFinite(dt) ? Math.Clamp(dt, 0f, BoneChain.MaxStep) : 0f;
            // The tip may follow the root and its own spring, never leap across the chain in one frame.
            float allowed = 3.2f + 40f * step;
            // Even a zero step allows 3.2, because the root moves on in each iteration whatever
            // the frame time is.
            Assert.True(Vector3.Distance(chain.Tip, previous) <= allowed, "tip jumped at step " + i);
            previous = chain.Tip;
        }
    }

    [Fact]
    public void A_zero_frame_time_moves_nothing_when_the_root_stands_still()
    {
        var chain = Chain();
        // Half a second of steps gets the chain under way, so the zero step is tried on a chain in
        // motion. The target then jumps to the other side, and the tip must still match exactly.
        for (int i = 0; i < 30; i++) chain.Step(1f / 60f, Vector3.Zero, Quaternion.Identity, new Vector3(0.5f, 0.5f, 0.5f));
        var before = chain.Tip;
        chain.Step(0f, Vector3.Zero, Quaternion.Identity, new Vector3(-1f, 0f, 0f));
        Assert.Equal(before, chain.Tip);
    }

    [Fact]
    public void A_non_finite_root_or_target_is_ignored()
    {
        var chain = Chain();
        // Each of the three steps spoils one input: the root, the target, then the rotation. State
        // carries over between steps, so a NaN let in early would still show in the points at the
        // end.
        chain.Step(1f / 60f, new Vector3(float.NaN, 0f, 0f), Quaternion.Identity, Vector3.One);
        chain.Step(1f / 60f, Vector3.Zero, Quaternion.Identity, new Vector3(float.NaN, 1f, 1f));
        chain.Step(1f / 60f, Vector3.Zero, new Quaternion(float.NaN, 0f, 0f, 1f), null);
        for (int p = 0; p < chain.PointCount; p++) Assert.True(float.IsFinite(chain.GetPoint(p).LengthSquared()));
    }

    [Fact]
    public void Stepping_the_chain_and_the_tail_component_allocates_nothing()
    {
        var chain = Chain();
        var obj = new SceneObject("Tail");
        var tail = obj.AddComponent<TailAnimator>();
        tail.Configure(Bones, Segment);
        tail.UseIK = true;
        tail.IKTarget = new SceneObject("Target").Transform;
        // Shorter than the chain and with a null first entry, so the run also covers bones that
        // are not assigned.
        tail.Bones = new Transform?[] { null, new SceneObject("Bone").Transform };
        // Warm-up: one-time allocations of the first calls must be over before the first reading.
        for (int i = 0; i < 200; i++)
        {
            chain.Step(1f / 60f, new Vector3(i * 0.01f, 0f, 0f), Quaternion.Identity, Vector3.One);
            tail.Step(1f / 60f);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Every third step is a long frame, so the path for large frame times is measured as
            // well.
            chain.Step(i % 3 == 0 ? 0.25f : 1f / 60f, new Vector3(MathF.Sin(i * 0.1f), 0f, 0f), Quaternion.Identity, Vector3.One);
            tail.Step(1f / 60f);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Fights replay the same way only if every point comes out bit for bit as before: a fingerprint of
    /// every point's bits over a walk of the root and target under each shape of settings the game uses.</summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 1f, "1E61BED7DBD8FE21")]
    [InlineData(0.5f, 0.4f, 0f, 1.3f, 0.5f, "3080AFDB62366C58")]
    [InlineData(0f, 0f, 1f, 1f, 1f, "76D155469483183A")]
    [InlineData(1f, 0.6f, 0.5f, 0.8f, 0f, "1AA3CDDE5B19C147")]
    public void Stepping_gives_the_same_points_bit_for_bit(float blend, float smoothing, float gravity, float multiplier, float influence, string expected)
    {
        var chain = Chain(multiplier);
        chain.IKBlend = blend;
        chain.LimitSmoothing = smoothing;
        chain.Gravity = new Vector3(0f, -gravity, 0f);
        chain.MotionInfluence = influence;
        chain.AngleLimit = 150f;
        chain.IKBaseReactionWeight = 0.4f;
        ulong hash = 14695981039346656037UL;
        for (int i = 0; i < 600; i++)
        {
            float t = i * 0.03f;
            var root = new Vector3(MathF.Sin(t) * 2f, 0.1f * MathF.Cos(t * 3f), t * 0.5f);
            var rotation = Quaternion.CreateFromYawPitchRoll(t * 0.7f, 0.2f * MathF.Sin(t), 0f);
            // The target is absent for the last 17 of every 97 steps, so the fingerprint also
            // covers losing a target and finding one again.
            Vector3? target = i % 97 < 80 ? root + new Vector3(MathF.Cos(t * 2f) * 3f, 0.5f, MathF.Sin(t * 1.3f) * 1.2f) : null;
            chain.Step(i % 50 == 0 ? 0.05f : 1f / 60f, root, rotation, target);
            for (int p = 0; p < chain.PointCount; p++)
            {
                var v = chain.GetPoint(p);
                // Hashes the raw bits, so even 0 and -0 differ. Each multiplication carries
                // earlier points forward, which makes the order of points and axes count; the
                // ulong product simply wraps on overflow.
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(v.X)) * 1099511628211UL;
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(v.Y)) * 1099511628211UL;
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(v.Z)) * 1099511628211UL;
            }
        }
        // Even a reordered sum in the stepping maths can change the last bits of a point, and with
        // them this value.
        Assert.Equal(expected, hash.ToString("X"));
    }
}

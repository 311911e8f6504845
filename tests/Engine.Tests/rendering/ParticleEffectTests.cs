/*
 * Checks ParticleEffect: how rate, bursts and Emit create particles, when playing ends, how a
 * parent controls child effects, and how particles change over their life. Make builds a
 * configured effect, frames are stepped, and the count or the particles themselves are read. Many
 * tests choose a lifetime longer than the run, so that the count is a plain total of what was
 * emitted.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.rendering;

public sealed class ParticleEffectTests : EngineFixture
{
    /// <summary>
    /// The object is inactive while the component is added and set up, so enabling happens with the
    /// final settings. On an active object, PlayOnEnable could start the effect with its defaults.
    /// </summary>
    private static ParticleEffect Make(Action<ParticleEffect> setup, bool active = true)
    {
        var obj = new SceneObject("fx");
        obj.SetActive(false);
        var fx = obj.AddComponent<ParticleEffect>();
        setup(fx);
        obj.SetActive(active);
        return fx;
    }

    // Rate 30/s, lifetime 0.5 s: the count climbs by 30 a second until particles start dying at 0.5 s.
    [Theory]
    [InlineData(0.25f, 7)]
    [InlineData(0.5f, 14)]
    [InlineData(1.0f, 15)]
    public void RateFillsUpToRateTimesLifetime(float seconds, int expected)
    {
        var fx = Make(e => { e.EmissionRate = 30f; e.StartLifetime = 0.5f; e.Duration = 10f; });
        StepSeconds(seconds);
        // The tolerance of one allows for fractions carried between frames: 30 a second for 0.25 s
        // is 7.5 particles.
        Assert.InRange(fx.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void BurstsFireOncePerCycleAtTheirTimes()
    {
        var fx = Make(e =>
        {
            e.EmissionRate = 0f;
            e.StartLifetime = 10f;
            e.Duration = 1f;
            e.Loop = true;
            e.AddBurst(new ParticleBurst(0f, 5));
            // This burst gives 3 particles at 0.5 s and 3 more at 0.6 s. With the 5 at time 0, the
            // running total goes 5, 8, 11, and then 16 once the 1 s cycle restarts. The 10 s
            // lifetime keeps deaths out of the count.
            e.AddBurst(new ParticleBurst(0.5f, 3, Cycles: 2, Interval: 0.1f));
        });
        Step();
        Assert.Equal(5, fx.ParticleCount);
        StepSeconds(0.55f);
        Assert.Equal(8, fx.ParticleCount);
        StepSeconds(0.1f);
        Assert.Equal(11, fx.ParticleCount);
        StepSeconds(0.4f);                  // into the second cycle: its start burst
        Assert.Equal(16, fx.ParticleCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ZeroNegativeOrBrokenRatesEmitNothing(float rate)
    {
        // The negative burst count is checked together with the rate. Bad numbers must count as
        // nothing to emit, without an error being logged.
        var fx = Make(e => { e.EmissionRate = rate; e.AddBurst(new ParticleBurst(0.1f, -3)); });
        StepSeconds(1f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void OneShotStopsPlayingWhenItsLastParticleDies()
    {
        var fx = Make(e => { e.Loop = false; e.Duration = 0.2f; e.EmissionRate = 50f; e.StartLifetime = 0.3f; });
        // Emission ends at 0.2 s, but particles born just before that live until about 0.5 s. At
        // 0.25 s the effect is therefore still playing without emitting, and by 0.65 s it is over.
        StepSeconds(0.25f);
        Assert.True(fx.IsPlaying);
        Assert.False(fx.IsEmitting);
        StepSeconds(0.4f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void StopKeepsLiveParticlesClearRemovesThemAndChildrenFollow()
    {
        var fx = Make(e => { e.EmissionRate = 100f; e.StartLifetime = 5f; });
        var child = new SceneObject("child");
        child.Transform.SetParent(fx.Transform, false);
        var inner = child.AddComponent<ParticleEffect>();
        inner.EmissionRate = 100f;
        inner.StartLifetime = 5f;
        StepSeconds(0.2f);
        fx.Stop();
        // Only 0.4 s pass in all against a 5 s lifetime, so no particle dies and any change in
        // this count would mean emission went on.
        int kept = fx.ParticleCount;
        StepSeconds(0.2f);
        Assert.Equal(kept, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        Assert.False(inner.IsPlaying);
        // After Stop, IsPlaying is false although particles remain; IsAlive is what tells whether
        // any are left. A one-shot that runs out by itself differs, as it keeps playing until the
        // last particle dies.
        Assert.True(fx.IsAlive());
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount + inner.ParticleCount);
        fx.Play();
        Assert.True(inner.IsPlaying);
    }

    /// <summary>A pooled effect made ahead and stopped: its first play in a fight, children included, allocates
    /// nothing and still emits.</summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AnEffectWithItsStorageReservedPlaysTheFirstTimeWithoutAllocating(bool reserve, int expectedAllocating)
    {
        var fx = Make(e => { e.PlayOnEnable = false; e.EmissionRate = 100f; e.StartLifetime = 5f; });
        var child = new SceneObject("child");
        child.Transform.SetParent(fx.Transform, false);
        var inner = child.AddComponent<ParticleEffect>();
        inner.PlayOnEnable = false;
        // Stop and ReserveStorage are called on the parent alone and have to reach the child,
        // since the Play measured below starts both.
        fx.Stop();
        if (reserve) fx.ReserveStorage();
        // Another effect played first, so the code is compiled before the count.
        var warm = Make(e => e.PlayOnEnable = false);
        warm.Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Play();
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        // The unreserved case must allocate. Without it, a measurement that always came out as
        // zero would go unnoticed.
        Assert.Equal(expectedAllocating, spent > 0 ? 1 : 0);
        Assert.True(inner.IsPlaying);
        StepSeconds(0.1f);
        Assert.True(fx.ParticleCount > 0);
    }

    [Fact]
    public void CountNeverPassesTheFixedCapacity()
    {
        // The rate would give about 500 particles in 0.5 s and none dies in that time, so only the
        // capacity can hold the count at 20.
        var fx = Make(e => { e.MaxParticles = 20; e.EmissionRate = 1000f; e.StartLifetime = 5f; });
        StepSeconds(0.5f);
        Assert.Equal(20, fx.ParticleCount);
    }

    // Counts of billions used to walk every one of them against a full pool, freezing the frame.
    [Fact]
    public void HugeBurstsAndEmitsFillThePoolAndGoOn()
    {
        // Covers three ways to ask for too much: a rate whose share per frame can exceed the int
        // range, a burst of int.MaxValue, and a direct Emit of the same size.
        var fx = Make(e => { e.MaxParticles = 20; e.EmissionRate = 1e12f; e.StartLifetime = 5f; e.AddBurst(new ParticleBurst(0f, int.MaxValue)); });
        Step(3);
        fx.Emit(int.MaxValue);
        Step();
        Assert.Equal(20, fx.ParticleCount);
    }

    [Fact]
    public void PlayOnEnableOffWaitsForPlay()
    {
        var fx = Make(e => { e.PlayOnEnable = false; e.EmissionRate = 60f; });
        StepSeconds(0.5f);
        Assert.False(fx.IsPlaying);
        fx.Play();
        StepSeconds(0.5f);
        Assert.True(fx.ParticleCount > 0);
    }

    [Fact]
    public void WorldParticlesStayBehindLocalOnesMoveWithTheEffect()
    {
        // With no rate, no speed and a point shape, Emit(1) gives exactly one particle resting at
        // the origin, so any offset seen later comes from moving the effect.
        var world = Make(e => { e.SimulationSpace = SimulationSpace.World; e.StartSpeed = 0f; e.StartLifetime = 5f; e.Shape = ParticleShape.Point; e.EmissionRate = 0f; });
        var local = Make(e => { e.StartSpeed = 0f; e.StartLifetime = 5f; e.Shape = ParticleShape.Point; e.EmissionRate = 0f; });
        world.Emit(1);
        local.Emit(1);
        world.Transform.Position = new Vector3(5, 0, 0);
        local.Transform.Position = new Vector3(5, 0, 0);
        Step();
        Assert.Equal(0f, world.Particles[0].Position.X, 3);
        // Particle positions are stored in the simulation space. The local particle still reads 0
        // after the move, and only TransformPoint shows it at 5 in the world.
        Assert.Equal(0f, local.Particles[0].Position.X, 3);
        Assert.Equal(5f, local.Transform.TransformPoint(local.Particles[0].Position).X, 3);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverLifetimeAndGravityPullsDown()
    {
        var fx = Make(e =>
        {
            e.EmissionRate = 0f;
            e.StartSpeed = 0f;
            e.StartSize = 2f;
            e.StartLifetime = 1f;
            e.GravityModifier = 1f;
            e.SizeOverLifetime = Curve.Linear(0, 1, 1, 0);
            e.ColorOverLifetime = Gradient.TwoColors(Color.White, new Color(1, 1, 1, 0));
        });
        fx.Emit(1);
        // Half of the 1 s lifetime: the size is 2 times 0.5, the alpha is halfway from 1 to 0, and
        // gravity of about 9.8 gives roughly -4.9, inside the -4 limit.
        StepSeconds(0.5f);
        var p = fx.Particles[0];
        Assert.Equal(1f, p.Size, 1);
        Assert.Equal(0.5f, p.Color.A, 1);
        Assert.True(p.Velocity.Y < -4f);
    }

    [Fact]
    public void SameSeedSameParticles()
    {
        Rand.Seed(7);
        var a = Make(e => e.Shape = ParticleShape.Sphere);
        a.Emit(3);
        // Reseeding comes before Make as well as Emit, so random numbers drawn by either are
        // repeated in the same order.
        Rand.Seed(7);
        var b = Make(e => e.Shape = ParticleShape.Sphere);
        b.Emit(3);
        for (int i = 0; i < 3; i++) Assert.Equal(a.Particles[i].Velocity, b.Particles[i].Velocity);
    }
}

/*
 * Pins the edge behaviour of the number, vector, rotation and random helpers: clamping, shortest
 * turns, range ends and repeatability. The cases are independent, except that the random test
 * relies on the order of draws after a seed.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.core;

public sealed class MathTests : EngineFixture
{
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    public void MoveTowardsNeverOvershoots(float from, float to, float step, float expected)
    {
        Assert.Equal(expected, Num.MoveTowards(from, to, step), 4);
        Assert.Equal(expected, Vec.MoveTowards(new Vector3(from, 0, 0), new Vector3(to, 0, 0), step).X, 4);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1.5f, 10f)]
    public void LerpsAreClamped(float t, float expected) => Assert.Equal(expected, Num.Lerp(0, 10, t), 4);

    /// <summary>
    /// From 10 to 350 the plain difference is 340, which wraps to -20; an exact half turn stays
    /// +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngleIsShortest(float a, float b, float expected) => Assert.Equal(expected, Num.DeltaAngle(a, b), 3);

    [Fact]
    public void RotateTowardsStepsByAtMostTheGivenAngle()
    {
        var from = Quaternion.Identity;
        var to = Rotation.Euler(0, 90, 0);
        Assert.Equal(30f, Rotation.Angle(from, Rotation.RotateTowards(from, to, 30f)), 1);
        // A step of 200 exceeds the 90 degrees between the two, so the result stops at the target.
        Assert.Equal(0f, Rotation.Angle(to, Rotation.RotateTowards(from, to, 200f)), 1);
    }

    [Fact]
    public void RandomRangesIncludeFloatEndsExcludeIntTopAndRepeatWithASeed()
    {
        Rand.Seed(7);
        var first = new List<int>();
        bool sawTop = false;
        float min = 1, max = 0;
        for (int i = 0; i < 20000; i++)
        {
            int v = Rand.Range(0, 3);
            Assert.InRange(v, 0, 2);
            sawTop |= v == 2;
            if (i < 10) first.Add(v);
            float f = Rand.Range(0f, 1f);
            min = MathF.Min(min, f);
            max = MathF.Max(max, f);
        }
        Assert.True(sawTop);
        // With 20000 draws both extremes are all but certain to come within 0.001 of the ends.
        Assert.InRange(min, 0f, 0.001f);
        Assert.InRange(max, 0.999f, 1f);
        Rand.Seed(7);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(first[i], Rand.Range(0, 3));
            // The float is thrown away, but it must be drawn: the first pass took an int and then
            // a float each round, and skipping one would shift the sequence.
            Rand.Range(0f, 1f);
        }
        // An empty int range gives back its lower bound instead of failing.
        Assert.Equal(5, Rand.Range(5, 5));
    }
}

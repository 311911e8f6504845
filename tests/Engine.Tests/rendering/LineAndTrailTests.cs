/*
 * Checks LineRenderer, whose points are set by the caller, and TrailRenderer, which drops its own
 * points as its object moves. Line results can be read straight after a change, while trail tests
 * move the object and step a frame each time, since points are added and aged as frames run. Index
 * 0 of a trail is its oldest point.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.rendering;

public sealed class LineAndTrailTests : EngineFixture
{
    [Fact]
    public void LineWidthAndColourComeFromCurveAndGradientOrFromTheEnds()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.StartWidth = 1f;
        line.EndWidth = 0f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        Assert.Equal(0.5f, line.WidthAt(0.5f), 4);
        Assert.Equal(0.5f, line.ColorAt(0.5f).B, 4);
        // Once set, the curve and gradient replace the end values: a constant 2 times the
        // multiplier 0.5 gives a width of 1, where the ends would give 0.7 at 0.3.
        line.WidthCurve = Curve.Constant(0, 1, 2f);
        line.WidthMultiplier = 0.5f;
        line.ColorGradient = new Gradient();
        Assert.Equal(1f, line.WidthAt(0.3f), 4);
        Assert.Equal(Color.White, line.ColorAt(0.3f));
    }

    [Fact]
    public void ALineWithRoomMadeAheadKeepsItsPointsUntilDrawnThenDrawsItsCurveWithoutAllocating()
    {
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.One, Vector3.UnitX });
        // Reserving adds room only: the count stays 2 and the points survive. The later growth to
        // 11 must then fit without a new array.
        line.ReservePositions(11);
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(Vector3.UnitX, line.GetPosition(1));
        long before = GC.GetAllocatedBytesForCurrentThread();
        line.PositionCount = 11;
        for (int i = 0; i < 11; i++) line.SetPosition(i, new Vector3(i, 0f, 0f));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Vector3(10f, 0f, 0f), line.GetPosition(10));
    }

    [Fact]
    public void LinePointsInLocalSpaceFollowTheObject()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(new[] { Vector3.Zero, new Vector3(0, 0, 2), new Vector3(1, 0, 2) });
        line.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(new Vector3(11, 0, 2), line.GetWorldPosition(2));
        // Index 7 is past the three points, so the write is ignored and the read gives zero;
        // neither throws.
        line.SetPosition(7, Vector3.One);
        Assert.Equal(Vector3.Zero, line.GetPosition(7));
    }

    [Fact]
    public void TrailDropsPointsAsItMovesAndForgetsOldOnes()
    {
        var obj = new SceneObject("bullet");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.06f;
        trail.MinVertexDistance = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            obj.Transform.Position = new Vector3(0, 0, i * 0.3f);
            Step();
        }
        // Every other frame moves far enough: points at 0, 0.6, 1.2 ... and only the last 0.06 s remain.
        Assert.InRange(trail.PointCount, 1, 2);
        // The last drop is at 2.4, because the final position, 2.7, is only 0.3 further on and
        // short of the 0.5 minimum.
        Assert.True(trail.GetPoint(trail.PointCount - 1).Z > 2f);
        Assert.True(trail.GetPointAge(0) > trail.GetPointAge(trail.PointCount - 1));
        // With emission off no points are added, but the existing ones must keep ageing until none
        // is left.
        trail.Emitting = false;
        StepSeconds(0.5f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void ReEnablingATrailStartsItEmpty()
    {
        var obj = new SceneObject("bullet");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 5f;
        for (int i = 0; i < 5; i++) { obj.Transform.Position = new Vector3(i, 0, 0); Step(); }
        Assert.Equal(5, trail.PointCount);
        obj.SetActive(false);
        // The jump happens while the object is inactive. If the old points survived, the trail
        // would draw a streak from 4 to 100.
        obj.Transform.Position = new Vector3(100, 0, 0);
        obj.SetActive(true);
        Step();
        Assert.Equal(1, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void TrailRingKeepsTheNewestPointsWhenFull()
    {
        var obj = new SceneObject("fast");
        var trail = obj.AddComponent<TrailRenderer>();
        // Ten points go into room for four, so 6 to 9 remain, oldest first. The 10 s lifetime
        // rules out age as the cause.
        trail.MaxPoints = 4;
        trail.Time = 10f;
        for (int i = 0; i < 10; i++) { obj.Transform.Position = new Vector3(i, 0, 0); Step(); }
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(6f, trail.GetPoint(0).X);
        Assert.Equal(9f, trail.GetPoint(3).X);
    }
}

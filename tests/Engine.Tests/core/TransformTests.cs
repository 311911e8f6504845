/*
 * Checks the pose arithmetic of a scene object's transform: the Euler angle convention, parenting
 * with and without keeping the world pose, sibling order, direction conversion and the handling of
 * unusable input. Each test builds its own objects, sets a pose through one property and reads it
 * back through another, so the local and world sides have to agree. The last tests also look at
 * the log entries held by the fixture, because refused input shows up there and not as an
 * exception.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.core;

public sealed class TransformTests : EngineFixture
{
    /// <summary>
    /// Compares by distance, so rounding in the rotation arithmetic passes. A NaN in the actual
    /// value makes the distance NaN, the comparison false and the check fail.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // positive yaw turns forward to the right
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]  // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAnglesTurnForwardAsTheGameExpects(float x, float y, float z, float fx, float fy, float fz)
    {
        // A new object faces +Z, so each row states where that forward ends up after the turn; a
        // yaw of 90 degrees takes (0, 0, 1) to (1, 0, 0).
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 350)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        // The rotations are compared and not the angles, because different triples can describe
        // one rotation: 270 degrees of yaw is the same turn as -90.
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void ParentingWithAndWithoutKeepingWorldPose()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var kept = new SceneObject("kept").Transform;
        kept.Position = new Vector3(5, 0, 2);
        // The world offset from the parent is (0, 0, 2). With the parent turned right and scaled
        // by 2 that is a local position of (-1, 0, 0), and the local scale has to become 0.5 for
        // the world scale to stay at one.
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(5, 0, 2), kept.Position);
        Near(Vector3.One, kept.LossyScale);

        var local = new SceneObject("local").Transform;
        local.LocalPosition = new Vector3(0, 0, 1);
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), local.LocalPosition);
        Near(new Vector3(7, 0, 0), local.Position); // forward of a parent turned right is +X, scaled by 2
        Near(new Vector3(2, 2, 2), local.LossyScale);
        // Both conversions must agree with the position properties, scale included: local (0, 0,
        // 1) and world (7, 0, 0) are the same point.
        Near(local.Position, parent.TransformPoint(local.LocalPosition));
        Near(local.LocalPosition, parent.InverseTransformPoint(local.Position));
    }

    [Fact]
    public void MovingAParentMovesItsChildrenAndSiblingOrderIsKept()
    {
        var parent = new SceneObject("p").Transform;
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.SetParent(parent, false);
        b.SetParent(parent, false);
        a.LocalPosition = Vector3.UnitX;
        // The world position is read before the parent moves, so a value remembered from this read
        // would make the next check fail.
        _ = a.Position;
        parent.Position = new Vector3(0, 3, 0);
        Near(new Vector3(1, 3, 0), a.Position);
        // The child added second goes to the front, which pushes the first one from index 0 to 1.
        b.SetAsFirstSibling();
        Assert.Same(b, parent.GetChild(0));
        Assert.Equal(1, a.SiblingIndex);
        Assert.Same(a, parent.Find("a"));
    }

    [Fact]
    public void LookAtAndDirectionConversions()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(5, 0, 1));
        Near(Vector3.UnitX, t.Forward);
        Near(new Vector3(0, 0, 1), t.TransformDirection(-Vector3.UnitX)); // right of a +X forward is -Z
    }

    /// <summary>A parent grown in from nothing starts at zero scale: a world point then has no local one, so a child
    /// placed by world position (a tentacle's aim and bones on the win showcase) keeps its local position, with
    /// no not-finite warning, and is placed as soon as the parent has size.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_placed_under_a_collapsed_parent_keeps_its_local_position(bool byParenting)
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.LocalScale = Vector3.Zero;
        var child = new SceneObject("c").Transform;
        child.LocalPosition = new Vector3(0, 1, 0);
        if (byParenting)
        {
            // Keeping the world pose would mean dividing by the parent's zero scale; the other
            // branch meets the same division in the position setter.
            child.SetParent(parent, true);
        }
        else
        {
            child.SetParent(parent, false);
            child.Position = new Vector3(7, 7, 7);
        }
        Near(new Vector3(0, 1, 0), child.LocalPosition);
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
        // With size back, the same assignment works: under a parent at (1, 2, 3) the local
        // position becomes (6, 5, 4).
        parent.LocalScale = Vector3.One;
        child.Position = new Vector3(7, 7, 7);
        Near(new Vector3(7, 7, 7), child.Position);
    }

    [Fact]
    public void NonFiniteValuesAreRefusedAndLoggedOnce()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        // One bad value goes through the world setter and one through the local setter. Both must
        // leave the earlier position in place, and the second must not add another warning.
        t.Position = new Vector3(float.NaN, 0, 0);
        t.LocalPosition = new Vector3(float.PositiveInfinity, 0, 0);
        Near(new Vector3(1, 2, 3), t.Position);
        Assert.Single(Logged, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void ParentingToOwnChildIsRefused()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);
        // The second call would close a loop of parents. It is refused with an error in the log,
        // and the object stays without a parent.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Contains(Logged, e => e.Level == LogLevel.Error);
    }
}

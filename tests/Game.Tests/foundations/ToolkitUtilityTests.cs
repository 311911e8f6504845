/*
 * Pins down small static helpers with values worked out by hand: number pairing, layers, angles,
 * scaling, sorting, random picks, hierarchy searches and JSON. Most tests call a helper and
 * compare its result or the list it changed in place. The hierarchy tests share Tree(), whose
 * fixed child order determines the expected results. Tests that involve chance either reseed Rand
 * or check a property that holds for whatever is drawn.
 */
using System.Numerics;
using Engine.Core;
using Tavik.Extentions;
using Tavik.Utils;

namespace Game.Tests.Foundations;

public class ToolkitUtilityTests : GameFixture
{
    /// <summary>
    /// The values fit this rule: map n to 2n, or to -2n-1 when negative, giving A and B; take
    /// A*A+A+B if A&gt;=B, else B*B+A; halve it, rounding down. For (1, 2), A=2 and B=4 give 18, so
    /// 9; (2, 1) gives 22, so 11, which shows that order matters. With mixed signs the half h
    /// becomes -h-1: (-1, 2) gives 17, then 8, then -9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0L)]
    [InlineData(1, 2, 9L)]
    [InlineData(2, 1, 11L)]
    [InlineData(3, 0, 21L)]
    [InlineData(0, 3, 18L)]
    [InlineData(-1, -1, 1L)]
    [InlineData(-1, 2, -9L)]
    public void HashTwoInts_gives_the_pairing_values(int a, int b, long expected) =>
        Assert.Equal(expected, HashCodeUtils.HashTwoInts(a, b));

    [Fact]
    public void HashTwoInts_is_distinct_over_a_grid_including_the_extremes()
    {
        var seen = new HashSet<long>();
        // Eleven values make 121 ordered pairs. The extremes are included because arithmetic on
        // them would overflow an int, and Add returns false as soon as two pairs share a hash.
        int[] values = { int.MinValue, int.MinValue + 1, -3, -2, -1, 0, 1, 2, 3, int.MaxValue - 1, int.MaxValue };
        foreach (int a in values)
            foreach (int b in values)
                Assert.True(seen.Add(HashCodeUtils.HashTwoInts(a, b)), $"({a}, {b}) collides");
    }

    /// <summary>
    /// A refused value leaves the index at 0, whose mask is 1 &lt;&lt; 0 = 1. Layer 31 is accepted,
    /// and its mask 1 &lt;&lt; 31 is a negative int.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(32, 0, false)]
    [InlineData(-1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(31, 31, true)]
    public void SingleLayer_stores_only_layers_1_to_31(int set, int expected, bool stored)
    {
        var layer = new SingleLayer();
        layer.Set(set);
        Assert.Equal(expected, layer.LayerIndex);
        Assert.Equal(stored ? 1 << expected : 1, layer.Mask);
    }

    /// <summary>
    /// The angle is that of the direction from the first point to the second. Straight down gives
    /// -90, which Angle360 turns into 270 by adding a full turn; two equal points give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, -1f, -90f, 270f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 180f, 180f)]
    [InlineData(1f, 1f, 2f, 2f, 45f, 45f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]
    public void Angle_and_Angle360_measure_from_the_x_axis(float x1, float y1, float x2, float y2, float angle, float angle360)
    {
        var a = new Vector2(x1, y1);
        var b = new Vector2(x2, y2);
        Assert.Equal(angle, MathfEx.Angle(ref a, ref b), 3);
        Assert.Equal(angle360, MathfEx.Angle360(ref a, ref b), 3);
        // The 3D overload works on x and z. The heights 5 and -5 differ on purpose: the result
        // must be the same as in 2D.
        var a3 = new Vector3(x1, 5f, y1);
        var b3 = new Vector3(x2, -5f, y2);
        Assert.Equal(angle360, MathfEx.Angle360(ref a3, ref b3), 3);
    }

    [Fact]
    public void Scalar_helpers_match_hand_computed_values()
    {
        // Digits past the requested place are cut off, so 2.567 becomes 2.56 and not 2.57.
        Assert.Equal(2.56f, MathfEx.RoundNumber(2.567f, 2), 5);
        Assert.Equal(2.56, MathfEx.RoundNumber(2.567, 2), 9);
        // Zero digits returns the number unchanged; it does not cut it down to 2.
        Assert.Equal(2.567, MathfEx.RoundNumber(2.567, 0));
        // (15 - 10) / (30 - 10) = 0.25. The next line shows the clamp: 99 lies above the range and
        // gives 1.
        Assert.Equal(0.25f, MathfEx.NormalizeTo01(15f, 10f, 30f));
        Assert.Equal(1f, MathfEx.NormalizeTo01(99f, 10f, 30f));
        // The result is 1 minus the input, with the input held to 0..1 first, so -3 counts as 0
        // and gives 1.
        Assert.Equal(0.75f, MathfEx.InverseFloat01(0.25f));
        Assert.Equal(1f, MathfEx.InverseFloat01(-3f));
        // Mirrors the value inside its range: 10 + 30 - 15 = 25.
        Assert.Equal(25f, MathfEx.InverseFloat(15f, 10f, 30f));
        Assert.Equal(2f * MathF.PI * 3f, MathfEx.GetDistanceAlongCircle(3f), 4);
        // An arc of pi/2 on a circle of radius 1 is a quarter of the circumference, thus 90
        // degrees.
        Assert.Equal(90f, MathfEx.DistanceToAngle(MathF.PI / 2f, 1f), 3);
        // The height difference of 14 is ignored; x and z differ by 3 and 4, which gives 5.
        Assert.Equal(5f, MathfEx.DistanceXZ(new Vector3(0, 10, 0), new Vector3(3, -4, 4)));
        var v1 = new Vector3(1, 2, 3);
        var v2 = new Vector3(4, 5, 6);
        // Without y the product is 1*4 + 3*6 = 22.
        Assert.Equal(22f, MathfEx.DotXZ(ref v1, ref v2));
        // The full dot product is 4 + 10 + 18 = 32, and the result stops at the upper end, 1.
        Assert.Equal(1f, MathfEx.Dot01(ref v1, ref v2));
        Assert.Equal(new Vector3(4, 10, 18), MathfEx.MultVectors(ref v1, ref v2));
        // The direction is second minus first with y set to 0, and its length is kept.
        Assert.Equal(new Vector3(3, 0, 3), MathfEx.LookDirectionXZ(ref v1, ref v2));
        var zero = Vector3.Zero;
        // Two equal points have no direction; the result must be zero and not the NaN that
        // dividing by a zero length would give.
        Assert.Equal(Vector3.Zero, MathfEx.LookDirectionNormalized(ref zero, ref zero));
        var v2d = new Vector2(7, 8);
        Assert.Equal(new Vector3(7, 2, 8), MathfEx.Vector2ToVector3(ref v2d, 2f));
        Assert.Equal(new Vector2(1, 3), MathfEx.Vector3ToVector2(ref v1));
    }

    /// <summary>
    /// The second result counts the divisions by 1000: 2500000 takes two and leaves 2.5. The limit
    /// itself is divided, so 1000 becomes 1 with a count of 1, while 999 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(12345.0, 12.345, 1)]
    [InlineData(999.0, 999.0, 0)]
    [InlineData(1000.0, 1.0, 1)]
    [InlineData(2500000.0, 2.5, 2)]
    [InlineData(0.5, 0.5, 0)]
    [InlineData(0.0, 0.0, 0)]
    public void GetShortNumber_scales_by_whole_thousands(double number, double expected, int pairs)
    {
        Assert.Equal(expected, MathfEx.GetShortNumber(number, out int p), 9);
        Assert.Equal(pairs, p);
        Assert.Equal((float)expected, MathfEx.GetShortNumber((float)number, out int pf), 3);
        Assert.Equal(pairs, pf);
    }

    [Fact]
    public void SetWorldScale_without_parent_sets_the_local_scale_even_to_zero()
    {
        var t = new SceneObject("t").Transform;
        // With no parent there is no parent scale to divide by, so even a zero target can be
        // written directly.
        t.SetWorldScale(Vector3.Zero);
        Assert.Equal(Vector3.Zero, t.LocalScale);
        t.SetWorldScale(new Vector2(2f, 3f));
        Assert.Equal(new Vector3(2f, 3f, 0f), t.LocalScale);
    }

    [Fact]
    public void SetWorldScale_under_a_scaled_parent_reaches_the_target_world_scale()
    {
        var parent = new SceneObject("p").Transform;
        parent.LocalScale = new Vector3(2f, 4f, 0.5f);
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, false);
        child.SetWorldScale(new Vector3(1f, 1f, 1f));
        // Each axis is the target divided by the parent's scale: 1/2, 1/4 and 1/0.5.
        Assert.Equal(new Vector3(0.5f, 0.25f, 2f), child.LocalScale);
        Assert.Empty(Logged);
    }

    [Fact]
    public void SetWorldScale_with_a_zero_parent_axis_warns_and_keeps_the_scale()
    {
        var parent = new SceneObject("p").Transform;
        // Whatever local x the child has, a parent scale of 0 makes its world x 0, so the target
        // of 1 cannot be reached.
        parent.LocalScale = new Vector3(0f, 1f, 1f);
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, false);
        // A zero child scale brings in the first warning: it is replaced by one before the
        // parent's axis leads to the second.
        child.LocalScale = Vector3.Zero;
        child.SetWorldScale(new Vector3(1f, 1f, 1f));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Local scale is Vector3.zero. Auto set to Vector3.one"));
        Assert.Contains(Logged, e => e.Message.StartsWith("Cant set WorldScale! Target scale: "));
        // The scale that is kept is the one set by the automatic reset, not the zero the child
        // started with.
        Assert.Equal(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void GetOneRandom_of_a_missing_or_empty_list_is_null_without_drawing_a_number()
    {
        Rand.Seed(9);
        Assert.Null(ArrayEx.GetOneRandom<string>(null));
        Assert.Null(new List<string>().GetOneRandom());
        // Drawn after both calls with seed 9. If either call had used up a number, this would be a
        // later one in the sequence than the first draw after reseeding below.
        int drawn = Rand.Range(0, 1000);
        Rand.Seed(9);
        Assert.Equal(drawn, Rand.Range(0, 1000));
        var list = new List<string> { "a", "b", "c" };
        for (int i = 0; i < 20; i++) Assert.Contains(list.GetOneRandom(), list);
    }

    [Fact]
    public void OrderBy_is_a_stable_sort_by_increasing_key()
    {
        var items = new List<(string name, float key)> { ("a", 3), ("b", 1), ("c", 3), ("d", 0), ("e", 1) };
        ArrayUtils.OrderBy(items, i => i.key);
        // d has key 0, b and e share 1, a and c share 3; equal keys keep their input order.
        Assert.Equal("dbeac", string.Concat(items.Select(i => i.name)));
        var array = items.ToArray();
        // Reversing gives c, a, e, b, d. The ties now stand the other way round, so a stable sort
        // must yield e before b and c before a.
        Array.Reverse(array);
        ArrayUtils.OrderBy(array, i => i.key);
        Assert.Equal("debca", string.Concat(array.Select(i => i.name)));
    }

    [Fact]
    public void SortByIncrease_orders_by_the_predicate()
    {
        int[] values = { 5, 1, 4, 1, 3 };
        // The predicate says when the first argument belongs after the second, so a > b puts the
        // array in increasing order, in place.
        values.SortByIncrease((a, b) => a > b);
        Assert.Equal(new[] { 1, 1, 3, 4, 5 }, values);
    }

    [Fact]
    public void Shuffles_keep_the_elements_and_copies_leave_the_input_untouched()
    {
        var input = Enumerable.Range(0, 20).ToList();
        ArrayUtils.RandomSortWithCopy(input, out List<int> shuffled);
        ArrayUtils.RandomSortWithCopy(input.ToArray(), out int[] shuffledArray);
        Assert.Equal(Enumerable.Range(0, 20), input);
        Assert.Equal(Enumerable.Range(0, 20), shuffled.OrderBy(x => x));
        Assert.Equal(Enumerable.Range(0, 20), shuffledArray.OrderBy(x => x));
        // Of the 20! possible orders one equals the input, so a difference can be expected after a
        // shuffle.
        Assert.NotEqual(input, shuffled);
    }

    [Fact]
    public void Closest_search_takes_the_first_of_equally_close_and_null_for_empty()
    {
        var a = new SceneObject("a").AddComponent<Marker>();
        var b = new SceneObject("b").AddComponent<Marker>();
        var c = new SceneObject("c").AddComponent<Marker>();
        a.Transform.Position = new Vector3(5, 0, 0);
        b.Transform.Position = new Vector3(-1, 0, 0);
        c.Transform.Position = new Vector3(1, 0, 0);
        var list = new List<Marker> { a, b, c };
        // From the origin b and c are both 1 away and a is 5 away; b wins the tie because it comes
        // first in the list.
        Assert.Same(b, ArrayUtils.GetClosest(list, Vector3.Zero));
        // Measured from x = 2 the distances are 3, 3 and 1, so c is closest.
        Assert.Same(c, ArrayUtils.GetClosestBy(list, new Vector3(2, 0, 0), m => m.Transform.Position));
        Assert.Null(ArrayUtils.GetClosest(new List<Marker>(), Vector3.Zero));
        ArrayUtils.OrderByDistance(list, new Vector3(4, 0, 0));
        // From x = 4 the distances are a 1, c 3 and b 5; the list itself is reordered.
        Assert.Equal(new[] { a, c, b }, list);
    }

    private sealed class Marker : Component { }
    private sealed class Other : Component { }

    /// <summary>
    /// Root holds Arm_left and Arm_right, in that order, and Arm_left holds hand; all four carry a
    /// Marker. The arms share a tag and a name prefix that root and hand lack, and attaching the
    /// left arm first fixes the expected order.
    /// </summary>
    private static (Transform root, Marker rootMarker, Marker child, Marker grandChild, Marker sibling) Tree()
    {
        var root = new SceneObject("Root");
        var rootMarker = root.AddComponent<Marker>();
        var child = new SceneObject("Arm_left") { Tag = "Limb" };
        child.Transform.SetParent(root.Transform, false);
        var childMarker = child.AddComponent<Marker>();
        var grand = new SceneObject("hand");
        grand.Transform.SetParent(child.Transform, false);
        var grandMarker = grand.AddComponent<Marker>();
        var sibling = new SceneObject("Arm_right") { Tag = "Limb" };
        sibling.Transform.SetParent(root.Transform, false);
        var siblingMarker = sibling.AddComponent<Marker>();
        return (root.Transform, rootMarker, childMarker, grandMarker, siblingMarker);
    }

    [Fact]
    public void Collection_walks_depth_first_in_child_order()
    {
        var (root, r, c, g, s) = Tree();
        var list = new List<Marker>();
        ObjectsUtils.ClearAndCollectObjects(root, ref list);
        Assert.Equal(new[] { r, c, g, s }, list);
        // The same list is passed again without being emptied here; the helper clears it, so
        // earlier results do not pile up.
        ObjectsUtils.ClearAndCollectObjects(root, ref list, includeSelf: false);
        Assert.Equal(new[] { c, g, s }, list);
        // The name has to match just in part: "Arm" picks both arms and skips hand.
        ObjectsUtils.ClearAndCollectObjectsWithName(root, ref list, "Arm");
        Assert.Equal(new[] { c, s }, list);
        ObjectsUtils.ClearAndCollectObjectsWithTag(root, ref list, "Limb", includeSelf: false);
        Assert.Equal(new[] { c, s }, list);
    }

    [Fact]
    public void Without_includeSelf_a_root_lacking_the_component_loses_nothing()
    {
        var (root, r, c, g, s) = Tree();
        // This removes the Marker component and leaves the root object in place. Leaving out the
        // root by dropping the first result would now lose the left arm, which the comparison
        // would catch.
        EngineObject.DestroyImmediate(r);
        var list = new List<Marker>();
        ObjectsUtils.ClearAndCollectObjects(root, ref list, includeSelf: false);
        Assert.Equal(new[] { c, g, s }, list);
    }

    [Fact]
    public void Parent_search_and_object_search_find_the_first_match()
    {
        var (root, r, c, g, _) = Tree();
        Assert.Same(g, ObjectsUtils.GetFirstParentByType<Marker>(g.Transform));
        // Starting above the hand, the nearest Marker is the one on the left arm.
        Assert.Same(c, ObjectsUtils.GetFirstParentByType<Marker>(g.Transform, includeSelf: false));
        // No object in the tree has this component, so the climb passes the root and ends in null.
        Assert.Null(ObjectsUtils.GetFirstParentByType<Other>(g.Transform));
        // Both arms match "arm"; the left one comes first in the walk.
        Assert.Same(c, ObjectsUtils.GetObject<Marker>(root, "arm"));
        Assert.Null(ObjectsUtils.GetObject<Marker>(root, "Arm")); // the name is not lower-cased: callers pass lower case
        // Without a name the root's own component is already a match.
        Assert.Same(r, ObjectsUtils.GetObject<Marker>(root));
        var all = new List<Marker>();
        ObjectsUtils.ClearAndCollectMultObjects(root, ref all);
        Assert.Equal(4, all.Count);
    }

    [Fact]
    public void Vector2_ranges_draw_between_their_ends()
    {
        var range = new Vector2(2f, 3f);
        // X is the lower end and Y the upper; both ends are accepted as results.
        for (int i = 0; i < 50; i++) Assert.InRange(range.RandomRange(), 2f, 3f);
        Assert.Equal(2f, range.GetMin());
        Assert.Equal(3f, range.GetMax());
    }

    [Fact]
    public void Json_arrays_round_trip_through_the_wrapper()
    {
        var text = JsonHelper.ToJson(new[] { 1, 2, 3 });
        // The array is wrapped in an object under the key "Items", and FromJson expects that same
        // shape.
        Assert.Equal("{\"Items\":[1,2,3]}", text);
        Assert.Equal(new[] { 1, 2, 3 }, JsonHelper.FromJson<int>(text));
        // The second argument switches on indented output, which is what brings in the line
        // breaks.
        Assert.Contains("\n", JsonHelper.ToJson(new[] { "a" }, true));
    }
}

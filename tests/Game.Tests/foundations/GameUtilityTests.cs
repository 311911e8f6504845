using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using HyperUtils;
using Tavik.Extentions;
using Tavik.Reactive;

namespace Game.Tests.Foundations;

public class GameUtilityTests : GameFixture
{
    private sealed class Host : Component { }

    private sealed class Tinted : Component
    {
        public Color Tint;
        public int Count;
        public readonly int Fixed = 3;
    }

    private enum Mood { Calm, Angry, Sad }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void N_FramedMethod_runs_after_that_many_ends_of_frame(int frameSkip, int expectedFrames)
    {
        var host = new SceneObject("h").AddComponent<Host>();
        int ranAt = -1;
        host.StartRoutine(Utilities.N_FramedMethod(frameSkip, () => ranAt = Time.FrameCount));
        Step(5);
        Assert.Equal(expectedFrames, ranAt);
    }

    [Fact]
    public void Delayed_methods_wait_the_end_of_frame_or_scaled_seconds()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        host.StartRoutine(Utilities.FramedMethod(() => log.Add("framed" + Time.FrameCount)));
        host.StartRoutine(Utilities.SecondsMethod(0.1f, () => log.Add("seconds")));
        host.StartRoutine(Utilities.SecondsMethod(0.1f, (int n) => log.Add("param" + n), 7));
        Step(1);
        Assert.Equal(new[] { "framed1" }, log);
        Step(6);
        Assert.Equal(new[] { "framed1", "seconds", "param7" }, log);
    }

    [Fact]
    public void String_helpers_split_strip_and_generate()
    {
        Assert.Equal(new[] { "a", "b", "c" }, Utilities.SplitString("a,,b,c,", ","));
        Assert.Equal("abc", Utilities.RemoveWhitespace(" a\tb\n c "));
        var text = Utilities.GenerateRandomString(24);
        Assert.Equal(24, text.Length);
        Assert.All(text, c => Assert.Contains(c, "qwertyuiopasdfghjklzxcvbnm1234567890_"));
        Assert.Equal(new[] { Engine.Input.Key.W, Engine.Input.Key.A, Engine.Input.Key.S, Engine.Input.Key.D }, Utilities.GetKeyCodesFromString("wasd"));
        Assert.Equal(new[] { Engine.Input.Key.Q }, Utilities.GetKeyCodesFromString("q1?"));
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void RandomizeList_is_a_new_permutation_and_an_empty_list_stays_empty()
    {
        var input = Enumerable.Range(0, 30).ToList();
        var shuffled = Utilities.RandomizeList(input);
        Assert.NotSame(input, shuffled);
        Assert.Equal(Enumerable.Range(0, 30), input);
        Assert.Equal(Enumerable.Range(0, 30), shuffled.OrderBy(x => x));
        Assert.Empty(Utilities.RandomizeList(new List<int>()));
        Assert.Equal(new[] { 3, 2, 1 }, Utilities.Swap(new List<int> { 1, 2, 3 }, 0, 2));
    }

    [Fact]
    public void Random_strings_and_shuffles_repeat_under_the_same_seed()
    {
        var input = Enumerable.Range(0, 30).ToList();
        Rand.Seed(5);
        string text = Utilities.GenerateRandomString(24);
        var shuffled = Utilities.RandomizeList(input);
        Rand.Seed(5);
        Assert.Equal(text, Utilities.GenerateRandomString(24));
        Assert.Equal(shuffled, Utilities.RandomizeList(input));
        Assert.NotEqual(input, shuffled);
    }

    [Fact]
    public void Hierarchy_helpers_reach_inactive_descendants()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.SetActive(false);
        var grand = new SceneObject("grand");
        grand.Transform.SetParent(child.Transform, false);
        var renderer = grand.AddComponent<MeshRenderer>();
        Utilities.SetLayerRecursively(root, 9);
        Assert.Equal(9, grand.Layer);
        Utilities.SetSortingPropsToChilders("UI", 4, root);
        Assert.Equal(("UI", 4), (renderer.SortingLayerName, renderer.SortingOrder));
        Utilities.ActivateGoRecursively(root, true);
        Assert.True(grand.ActiveInHierarchy);
        Utilities.ClearContainer(root.Transform);
        Step();
        Assert.True(child.IsDestroyed);
        Assert.False(root.IsDestroyed);
    }

    [Fact]
    public void Position_helpers_set_one_axis_and_keep_the_others()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var t = new SceneObject("t").Transform;
        t.SetParent(parent, false);
        Utilities.SetPosition(t, 1, 2, 3, true);
        Utilities.SetYPosition(t, 5, true);
        Assert.Equal(new Vector3(1, 5, 3), t.LocalPosition);
        Utilities.SetXPosition(t, 0, false);
        Assert.Equal(new Vector3(0, 5, 3), t.Position);
        Utilities.SetZPosition(t, 9, false);
        Assert.Equal(new Vector3(-10, 5, 9), t.LocalPosition);
    }

    [Fact]
    public void Camera_and_aspect_helpers_match_hand_computed_values()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        Utilities.FitTheScreenWidth(camera, 540f, 960f, 1080f);
        Assert.Equal(9.6f, camera.OrthographicSize, 4);
        Utilities.FitTheScreenHeight(camera, 540f, 960f, 1920f);
        Assert.Equal(9.6f, camera.OrthographicSize, 4);
        Assert.Equal(2f, Utilities.CalculateDistanceByAspect(new Vector2(4, 3), new Vector2(2, 6)), 4);
        Assert.Equal(6f, Utilities.CalculateDistanceByAspect(new Vector2(16, 9), new Vector2(2, 6)), 3);
        var c = Utilities.ConvertColor(255, 0, 51);
        Assert.Equal((1f, 0f, 0.2f, 1f), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void CopyComponent_adds_the_same_type_with_the_public_fields_copied()
    {
        var source = new SceneObject("a").AddComponent<Tinted>();
        source.Tint = Color.Red;
        source.Count = 4;
        var copy = Utilities.CopyComponent(source, new SceneObject("b"));
        Assert.NotSame(source, copy);
        Assert.Equal((Color.Red, 4, 3), (copy.Tint, copy.Count, copy.Fixed));
        Assert.Equal("b", copy.SceneObject.Name);
    }

    [Fact]
    public void Reflection_helpers_name_members_and_pick_enum_values()
    {
        int levelIndex = 3;
        Assert.Equal("levelIndex", Utilities.GetVariableName(() => levelIndex));
        Assert.Throws<InvalidCastException>(() => Utilities.GetVariableName(() => levelIndex + 1));
        var seen = new HashSet<Mood>();
        for (int i = 0; i < 60; i++) seen.Add(Utilities.RandomEnumValue<Mood>());
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void GetObjectSize_measures_the_serialised_bytes()
    {
        long small = Utilities.GetObjectSize(new List<int> { 1 });
        long large = Utilities.GetObjectSize(new List<int> { 1, 2, 3, 4, 5, 6, 7, 8 });
        Assert.True(small > 0);
        Assert.True(large > small);
    }

    [Fact]
    public void A_rigid_body_state_restores_the_saved_settings()
    {
        var body = new SceneObject("b").AddComponent<RigidBody>();
        body.Mass = 3f;
        body.Drag = 0.5f;
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 2, 3);
        body.Constraints = BodyConstraints.FreezeRotationY;
        var state = new RigidbodyState();
        state.RemRigidbody(body);
        body.Mass = 1f;
        body.Drag = 0f;
        body.UseGravity = true;
        body.Velocity = Vector3.Zero;
        body.Constraints = BodyConstraints.None;
        state.SetRigidbody(body);
        Assert.Equal((3f, 0.5f, false, new Vector3(1, 2, 3), BodyConstraints.FreezeRotationY),
            (body.Mass, body.Drag, body.UseGravity, body.Velocity, body.Constraints));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 45f)]
    [InlineData(3f, 2f, -6f, 60f)]
    [InlineData(-4f, -1f, 4f, 30f)]
    public void A_ballistic_launch_passes_through_the_target(float x, float y, float z, float angle)
    {
        var from = new Vector3(1f, 0.5f, 0f);
        var to = from + new Vector3(x, y, z);
        var v = MathfEx.GetBallisticVelocityFromTo(from, to, angle);
        var horizontal = new Vector2(v.X, v.Z);
        float elevation = MathF.Atan2(v.Y, horizontal.Length()) * 180f / MathF.PI;
        Assert.Equal(angle, elevation, 2);
        float d = new Vector2(x, z).Length();
        float time = d / horizontal.Length();
        var landed = from + v * time + 0.5f * PhysicsWorld.Gravity * time * time;
        Assert.True(Vector3.Distance(landed, to) < 1e-3f, $"landed at {landed}, wanted {to}");
    }

    [Fact]
    public void A_reactive_property_notifies_only_when_forced()
    {
        var property = new ReactiveProperty<int>(1);
        var heard = new List<int>();
        Action<int> listener = heard.Add;
        property.Subscribe(listener);
        property.Value = 2;
        property.SetValue(3);
        property.SetValueAndForceNotify(4);
        property.Unsubscribe(listener);
        property.SetValueAndForceNotify(5);
        property.Subscribe(listener);
        property.Dispose();
        property.SetValueAndForceNotify(6);
        Assert.Equal(new[] { 4 }, heard);
        Assert.Equal(6, property.Value);
    }
}

/*
 * Checks the 2D trigger events a box receives as a circle overlaps it and leaves again. Each test
 * puts a Recorder2D on the box, runs a few steps and compares the whole event list, so a missing,
 * repeated or misordered event fails alike. Neither object is given a rigid body.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class Trigger2DTests : EngineFixture
{
    /// <summary>
    /// Stores the other collider's name as text when the event arrives, so the log can still be
    /// read after that object is destroyed.
    /// </summary>
    private sealed class Recorder2D : Component
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add("Enter:" + other.Name);
        protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("Exit:" + other.Name);
    }

    private static SceneObject Circle(string name, Vector2 at, float radius, bool trigger)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(at, 0);
        var c = obj.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return obj;
    }

    private static SceneObject Box(string name, Vector2 at, Vector2 size, bool trigger)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(at, 0);
        var b = obj.AddComponent<BoxCollider2D>();
        b.Size = size;
        b.IsTrigger = trigger;
        return obj;
    }

    [Theory]
    [InlineData(140f, true, true)]   // circle edge inside the box
    [InlineData(170f, true, false)]  // 10 apart
    [InlineData(140f, false, false)] // two solid shapes: no trigger on either side
    public void A_circle_meeting_a_box_enters_when_one_is_a_trigger(float x, bool trigger, bool expected)
    {
        // The box spans x 60 to 140. A circle of radius 20 at x = 140 reaches in to 120, while at
        // 170 its edge stops at 150.
        var box = Box("Slot", new Vector2(100, 100), new Vector2(80, 80), trigger);
        var log = box.AddComponent<Recorder2D>();
        Circle("Item", new Vector2(x, 100), 20f, false);
        Step(3);
        Assert.Equal(expected ? new[] { "Enter:Item" } : Array.Empty<string>(), log.Events);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Leaving_disabling_or_destroying_exits_once(string how)
    {
        var box = Box("Slot", new Vector2(100, 100), new Vector2(80, 80), true);
        var log = box.AddComponent<Recorder2D>();
        var item = Circle("Item", new Vector2(100, 100), 20f, false);
        // The overlap must be reported before it is ended below. Running three steps also shows
        // that a lasting overlap enters only once.
        Step(3);
        switch (how)
        {
            case "move": item.Transform.Position = new Vector3(500, 500, 0); break;
            case "disable": item.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            default: EngineObject.Destroy(item); break;
        }
        Step(3);
        Assert.Equal(new[] { "Enter:Item", "Exit:Item" }, log.Events);
    }
}

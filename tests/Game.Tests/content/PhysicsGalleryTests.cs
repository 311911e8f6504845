/*
 * Runs the physics gallery and checks falling bodies, navigation agents, a trigger pad and a
 * walker that is stopped by a pillar. The constructor installs and loads the scene, so each test
 * begins with a newly loaded world. Input is fed through the keyboard and pointer as a player
 * would give it, and results are read from the positions and colours of objects found by name.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Gallery;

namespace Game.Tests.content;

public sealed class PhysicsGalleryTests : GameFixture
{
    public PhysicsGalleryTests()
    {
        PhysicsGallery.Install();
        Scenes.Load(PhysicsGallery.BuildIndex);
    }

    [Fact]
    public void GalleryRunsCleanTheBallLandsAndTheAgentsWalkTheirPaths()
    {
        // Positions are stored in the order of NavWorld.Agents and matched by index after the run,
        // so that order has to stay the same meanwhile.
        var starts = new List<Vector3>();
        foreach (var agent in NavWorld.Agents) starts.Add(agent.Transform.Position);
        StepSeconds(2.5f);

        Assert.Equal(0, CountLogged(LogLevel.Error));
        Assert.Equal(0, CountLogged(LogLevel.Warning));
        Assert.NotNull(NavWorld.Grid);
        var ball = SceneObject.Find("Falling Ball")!;
        Assert.InRange(ball.Transform.Position.Y, 0.3f, 0.4f);
        Assert.Equal(3, NavWorld.Agents.Count);
        for (int i = 0; i < starts.Count; i++)
        {
            var agent = NavWorld.Agents[i];
            Assert.True(agent.HasPath, agent.Name);
            Assert.True(Vector3.Distance(starts[i], agent.Transform.Position) > 3f, agent.Name);
            // Having moved far is not enough: the agent must also stand on a walkable part of the
            // grid.
            Assert.True(NavWorld.Grid!.IsWalkable(agent.Transform.Position), agent.Name);
        }
    }

    [Fact]
    public void TheStickWalksTheCapsuleOntoTheTriggerPadWhichLightsUntilItLeaves()
    {
        var pad = SceneObject.Find("Trigger Pad")!.GetComponent<MeshRenderer>()!;
        var walker = SceneObject.Find("Walker")!;
        Step();
        // Read after one step and before the walker moves, as the colour the pad must return to.
        var idle = pad.Material!.Color;

        Hold(Key.D, 0.9f);
        Assert.InRange(walker.Transform.Position.X, 3f, 4.2f);
        Assert.NotEqual(idle, pad.Material!.Color);

        // A finger dragged to the left takes over and walks it off the pad again.
        Pointer.Feed(new Vector2(270f, 700f), true);
        Step();
        // The finger goes down in one frame and moves 100 to the left in the next, so the drag has
        // a starting point to be measured from.
        Pointer.Feed(new Vector2(170f, 700f), true);
        StepSeconds(0.9f);
        // Lifts the finger where it is, and the step after it lets the game see the release.
        Pointer.Feed(new Vector2(170f, 700f), false);
        Step();
        Assert.True(walker.Transform.Position.X < 1f, walker.Transform.Position.ToString());
        Assert.Equal(idle, pad.Material!.Color);
    }

    [Fact]
    public void ThePillarStopsTheWalkerAtItsFace()
    {
        var walker = SceneObject.Find("Walker")!;
        Hold(Key.A, 0.9f);   // below the box pillar (its near face at z = -1.75)
        // Held longer than the way needs, so the walker keeps pushing against the pillar.
        Hold(Key.W, 2f);     // then up the screen into it
        float z = walker.Transform.Position.Z;
        // With the face at −1.75, this range puts the centre 0.35 to 0.55 in front of it.
        Assert.InRange(z, -2.3f, -2.1f);   // the capsule's radius short of the face
    }

    /// <summary>
    /// Keeps the key down for the whole time, then plays one more frame with it up, so the next
    /// input starts from a released key.
    /// </summary>
    private static void Hold(Key key, float seconds)
    {
        Keyboard.BeginFeed();
        Keyboard.SetHeld(key, true);
        StepSeconds(seconds);
        Keyboard.BeginFeed();
        Keyboard.SetHeld(key, false);
        Step();
    }
}

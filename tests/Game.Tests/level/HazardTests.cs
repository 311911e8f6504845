/*
 * Lets a hero meet hazards and a pickup over stepped time and checks its health after each
 * stretch. Load writes a level around the given things, installs and instantiates it, and creates
 * the hero far off, so that contact begins only when Put moves it in. The hazards run on timers,
 * so the time stepped before and after each Put decides the expected health. Some tests wire
 * components by hand instead of, or besides, loading them, and the refusal cases stop at reading
 * the file.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.hero;
using Krovex.Content.Level;
using Krovex.Level;
using Krovex.Level.Hazards;

namespace Game.Tests.Level;

/// <summary>Hazards and the health pickup placed in level files, met by the game's own hero.</summary>
public sealed class HazardTests : HeroFixture
{
    /// <summary>
    /// THINGS gives way to the JSON of the things under test. They lie in the first space, which
    /// begins at z 0, so their coordinates are world coordinates too.
    /// </summary>
    private const string Start = """
        { "id": "h-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 14, "things": [ THINGS ] },
            { "kind": "room", "length": 16,
              "waves": [ { "enemies": [ { "kind": "melee_guard", "x": 0, "z": 8 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    /// <summary>
    /// Clear of the level, which spans x -7 to 7 and begins at z 0.
    /// </summary>
    private static readonly Vector3 Away = new(40f, 0f, -40f);

    /// <summary>
    /// The order matters: the file must exist before Install is given its folder, and the level
    /// must be installed before it can be loaded by name.
    /// </summary>
    private void Load(string things)
    {
        string folder = Path.Combine(DataDir, "levels");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "LVL_T.json"), Start.Replace("THINGS", things));
        LevelContent.Install(folder);
        var root = Templates.Instantiate(Resources.Load<Template>("Levels/Mix_Geometries/LVL_T")!);
        // A refused level still gives a root, marked by this component. Checking here makes a
        // mistake in the things fail at once, not later as a missing hazard.
        Assert.Null(root.GetComponent<RefusedLevel>());
        MakeHero();
        Hero.Transform.Position = Away;
        Step(2);
    }

    /// <summary>
    /// The hero is set down without crossing the ground between, so it touches nothing on the way.
    /// The two steps let contacts at the old place end and those at the new one begin.
    /// </summary>
    private void Put(float x, float z)
    {
        Hero.Transform.Position = new Vector3(x, 0f, z);
        Step(2);
    }

    [Fact]
    public void A_fire_pipe_hurts_a_percent_each_half_second_only_while_it_burns_and_re_entry_does_not_hurt_sooner()
    {
        Load("""{ "kind": "fire_pipe", "x": 0, "z": 4, "rotation": 0, "length": 3, "damage": 10, "on": 1, "off": 1 }""");
        Put(0f, 6f);
        // One hit falls on contact and the next half a second later, so 0.8 s holds two: 100, 90,
        // 80.
        StepSeconds(0.8f);
        Assert.Equal(80f, Health.HealthValue, 3);
        // Out and straight back in: the next hit still waits for the half second.
        Put(8f, 6f);
        Put(0f, 6f);
        Assert.Equal(80f, Health.HealthValue, 3);
        // Nearly all of the burning second is used up, so these 1.1 s run through the pause and
        // end just before the next burn at about 2 s. The 0.3 s after that reach into the burn and
        // bring one hit.
        StepSeconds(1.1f);
        Assert.Equal(80f, Health.HealthValue, 3);
        StepSeconds(0.3f);
        Assert.Equal(70f, Health.HealthValue, 3);
        var pipe = SceneObject.FindFirst<FirePipe>()!;
        Assert.False(pipe.Ignore);
        Assert.True(pipe._fx!.IsPlaying);
    }

    [Fact]
    public void A_laser_hurts_while_on_and_lets_the_hero_go_the_moment_its_ray_misses()
    {
        // Turned by 90, the cannon at x -5 fires towards +x along z 7, so a hero at (0, 7) stands
        // in the beam.
        Load("""{ "kind": "laser_cannon", "x": -5, "z": 7, "rotation": 90, "length": 12, "damage": 10, "on": 1, "off": 1 }""");
        var laser = SceneObject.FindFirst<Laser>()!;
        Put(0f, 7f);
        StepSeconds(0.2f);
        Assert.Equal(90f, Health.HealthValue, 3);
        Assert.Same(Hero, laser.PlayerHero);
        // Four units off the beam's line, the hero must be released within Put's two steps, and a
        // further second must cost no health.
        Put(0f, 11f);
        Assert.Null(laser.PlayerHero);
        StepSeconds(1f);
        Assert.Equal(90f, Health.HealthValue, 3);
        // Nothing stops the beam at x 0 any more, so its end lies near its full reach of -5 + 12 =
        // 7.
        Assert.True(SceneObject.FindFirst<CannonCtrl>()!.CollideLaserPos.X > 6f);
    }

    [Fact]
    public void A_spike_trap_hurts_once_per_ignore_time_and_again_while_the_hero_stays()
    {
        Load("""{ "kind": "spike_trap", "x": 0, "z": 7, "width": 2, "length": 2, "damage": 15, "on": 30, "off": 0.1 }""");
        var trap = SceneObject.FindFirst<SpikeTrap>()!;
        // The hit on entry is followed by a second in which the trap spares the hero. Half a
        // second after entry health is 85, and at 1.1 s the second hit has made it 70.
        trap._ignorePlayerDuration = 1f;
        // This wait outlasts the off time of 0.1 s, and the on time of 30 s then keeps the spikes
        // out for the whole test.
        StepSeconds(0.5f);
        Put(0f, 7f);
        StepSeconds(0.5f);
        Assert.Equal(85f, Health.HealthValue, 3);
        StepSeconds(0.6f);
        Assert.Equal(70f, Health.HealthValue, 3);
        Put(8f, 7f);
        StepSeconds(2f);
        Assert.Equal(70f, Health.HealthValue, 3);
    }

    [Fact]
    public void A_moving_cylinder_rolls_along_its_last_active_rail_and_stays_still_without_one()
    {
        Load("""{ "kind": "moving_cylinder", "x": -5, "z": 7, "to": { "x": 5, "z": 7 }, "on": 1, "off": 0.5 }""");
        var cylinder = SceneObject.FindFirst<MovingCylinder>()!;
        Assert.True(cylinder.Moves);
        Assert.Equal(-5f, cylinder.Transform.Position.X, 1);
        // On and off together take 1.5 s, so 1.6 s is enough for the cylinder to arrive at the far
        // end.
        StepSeconds(1.6f);
        Assert.Equal(5f, cylinder.Transform.Position.X, 1);

        var still = new SceneObject("Still").AddComponent<MovingCylinder>();
        var rail = new SceneObject("Rail").AddComponent<RailTrap>();
        rail._startPoint = new SceneObject("A").Transform;
        rail._endPoint = new SceneObject("B").Transform;
        rail._endPoint.Position = new Vector3(5f, 0f, 0f);
        // The rail has both its ends but is disabled, so the cylinder has no active rail to follow
        // and must stay at the origin.
        rail.Enabled = false;
        still._rails.Add(rail);
        still._movingObject = still.Transform;
        StepSeconds(2f);
        Assert.False(still.Moves);
        Assert.Equal(Vector3.Zero, still.Transform.Position);
    }

    /// <summary>A moving spike row: its parts leave one after another, the obstacle is out only on the way out,
    /// and the row comes back part after part once the last part arrived, again and again.</summary>
    [Fact]
    public void A_hazard_moved_by_parts_sweeps_them_in_order_and_turns_round_when_the_last_arrives()
    {
        var root = new SceneObject("Row");
        var spike = root.AddComponent<Spike>();
        spike._isStatic = true;
        var mover = root.AddComponent<ObstacleAnimateController>();
        mover._animateParts = true;
        mover._endPosition = new Vector3(0f, 0f, 2f);
        // Each part takes 0.5 s for its 2 units and leaves 0.25 s after the one before: departures
        // at 0, 0.25 and 0.5 s, arrivals at 0.5, 0.75 and 1 s. With no delay at either end, the
        // way back starts at 1 s.
        mover._animationDuration = 0.5f;
        mover._onHideDelay = 0f;
        mover._onCompletedDelay = 0f;
        mover._partsDelay = 0.25f;
        mover._currentActivateType = ActivateAnimationType.OnLevelLoaded;
        var parts = new SceneObject[3];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = new SceneObject("Part" + i);
            parts[i].Transform.SetParent(root.Transform, false);
            parts[i].Transform.LocalPosition = new Vector3(i, 0f, 0f);
            mover._parts.Add(parts[i]);
        }
        // The times below count from this call, so the parts and durations must be set before it.
        mover.Init(spike, true);
        Assert.False(spike.Ignore);

        // At 0.3 s the first part has moved for 0.3 s, the second for about 0.05 s, and the third
        // has not left.
        StepSeconds(0.3f);
        Assert.True(parts[0].Transform.LocalPosition.Z > parts[1].Transform.LocalPosition.Z);
        Assert.True(parts[1].Transform.LocalPosition.Z > 0f);
        Assert.Equal(0f, parts[2].Transform.LocalPosition.Z);
        // The end position works as an offset from each part's own place: the second part keeps
        // its x of 1 while its z grows.
        Assert.Equal(new Vector3(1f, 0f, 0f), parts[1].Transform.LocalPosition with { Z = 0f });

        // The last part leaves at 0.5 s and arrives at 1 s: then the row comes back in the same order.
        StepSeconds(0.75f);
        // At 1.05 s the first part is already on its way back, while the last still waits at 2 for
        // its turn at 1.5 s.
        Assert.False(spike.Ignore);
        Assert.Equal(2f, parts[2].Transform.LocalPosition.Z, 3);
        Assert.True(parts[0].Transform.LocalPosition.Z < 2f);
        // The obstacle hides once the way back has sent its last part (1.5 s), and is out again when that part is home (2 s).
        StepSeconds(0.55f);
        Assert.True(spike.Ignore);
        StepSeconds(0.5f);
        // At 2.1 s the row has come home and the next sweep has begun, so the first part is away
        // from its start again.
        Assert.False(spike.Ignore);
        Assert.True(parts[0].Transform.LocalPosition.Z > 0f);
    }

    [Fact]
    public void The_health_pickup_heals_once_by_the_configured_percent_and_goes_away()
    {
        Load("""{ "kind": "health_pickup", "x": 0, "z": 7 }""");
        // The amount healed comes from the wallet, so it is set before the hero touches the
        // pickup: 100 - 60 + 30 = 70.
        var wallet = LevelKit.Wallet();
        wallet.HealthValueRecovery = 30f;
        Hero.TakeDamage(60f);
        Put(0f, 7f);
        Assert.Equal(70f, Health.HealthValue, 3);
        // The used pickup is inactive, so the search is told to include inactive objects.
        var pickup = SceneObject.FindFirst<HealthReciver>(true)!;
        Assert.True(pickup.Used);
        Assert.False(pickup.SceneObject.ActiveSelf);
        // A second visit must heal nothing; another 30 would bring health to 100.
        Put(8f, 7f);
        Put(0f, 7f);
        Assert.Equal(70f, Health.HealthValue, 3);
    }

    [Fact]
    public void A_shield_part_turns_the_hero_towards_the_nearest_cannon_at_most_its_turn_speed_a_step()
    {
        Load("""{ "kind": "laser_cannon", "x": -5, "z": 7, "rotation": 90, "length": 12, "damage": 10, "on": 1, "off": 1 }""");
        var cannon = SceneObject.FindFirst<CannonCtrl>()!;
        var part = new SceneObject("ShieldPart").AddComponent<PlayerShieldPart>();
        part.cannonsList.Add(cannon);
        // The speed is in radians a second: 2 pi is one full turn, so half a turn takes half a
        // second.
        part.rotateSpeed = 2f * MathF.PI;
        // At z 30 the hero is 23 units beyond the cannon's line, too far for the part to turn it.
        // It faces +x, directly away from the cannon's side.
        Hero.Transform.Position = new Vector3(0f, 0f, 30f);
        Hero.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        part.playerTransform = Hero.Transform;
        Hero.StopRun(true);
        StepSeconds(0.25f);
        Assert.False(part.IsCanRotate);
        Hero.Transform.Position = new Vector3(0f, 0f, 9f);
        // Facing back along the beam (towards -x) takes half a turn: a quarter second at a turn a second does a quarter.
        StepSeconds(0.26f);
        Assert.True(part.IsCanRotate);
        // After a quarter turn the hero faces at right angles to the beam, where the dot product
        // is near 0; the range leaves room for the extra 0.01 s and the size of a step.
        Assert.InRange(Vector3.Dot(Hero.Transform.Forward, -Vector3.UnitX), -0.1f, 0.2f);
        StepSeconds(0.5f);
        Assert.True(Vector3.Dot(Hero.Transform.Forward, -Vector3.UnitX) > 0.99f);
    }

    /// <summary>
    /// A row holds the thing's JSON, the field path and the reason. An empty reason means that only
    /// the field is compared, as for the unknown kind.
    /// </summary>
    public static TheoryData<string, string, string> BadHazards() => new()
    {
        { """{ "kind": "fire_pipe", "x": 0, "z": 4, "on": -1 }""", "spaces[0].things[0].on", "negative (-1)" },
        { """{ "kind": "spike_trap", "x": 0, "z": 4, "off": -0.5 }""", "spaces[0].things[0].off", "negative (-0.5)" },
        { """{ "kind": "spike_trap", "x": 0, "z": 4, "delay": -2 }""", "spaces[0].things[0].delay", "negative (-2)" },
        { """{ "kind": "moving_cylinder", "x": 0, "z": 4 }""", "spaces[0].things[0].to", "missing" },
        { """{ "kind": "moving_cylinder", "x": 0, "z": 4, "to": { "x": 20, "z": 4 } }""", "spaces[0].things[0].to", "outside its space (20, 4)" },
        { """{ "kind": "laser_cannon", "x": 0, "z": 4, "damage": 150 }""", "spaces[0].things[0].damage", "above 100 (150)" },
        { """{ "kind": "lava", "x": 0, "z": 4 }""", "spaces[0].things[0].kind", "" },
    };

    [Theory]
    [MemberData(nameof(BadHazards))]
    public void A_bad_hazard_entry_refuses_the_file_with_its_field_and_reason(string things, string field, string reason)
    {
        var issues = new List<LevelIssue>();
        Directory.CreateDirectory(DataDir);
        // Each case gets a file name of its own and goes straight to Read, so the file need not
        // lie in the levels folder or bear the level's name.
        string file = Path.Combine(DataDir, "hazard_" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, Start.Replace("THINGS", things));
        Assert.Null(LevelContent.Read(file, issues));
        Assert.Contains(issues, i => i.Field == field && (reason.Length == 0 || i.Reason == reason));
    }
}

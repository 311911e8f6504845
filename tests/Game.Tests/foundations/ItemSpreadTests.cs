/*
 * Drives a `ResourceItemsSpread` through simulated physics time and checks when items start, where
 * they land, which warnings are logged and when a spread counts as finished. `BuildRig` creates
 * the spread with its spawn point, target, step counter and settings, and each test may tune the
 * settings first. A test then calls `RunSpread`, whose callbacks record what happens, and advances
 * time with `StepFixed` before it asserts. Nothing moves between steps, so the number of steps
 * passed in is the elapsed time that the expected counts are worked out from.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex;
using Krovex.QueenRoom;
using SpreadItem = Tavik.Spread.SpreadItem;
using Tavik.Spread;

namespace Game.Tests.Foundations;

public class ItemSpreadTests : GameFixture
{
    /// <summary>
    /// Seconds per physics step. Fifty steps make one second, so the 60 steps used below stand for
    /// 1.2 s.
    /// </summary>
    private const float Fixed = 0.02f;

    /// <summary>Counts physics steps, so tests can say when things happened.</summary>
    private sealed class FixedClock : Component
    {
        public int Steps;
        protected override void OnFixedStep() => Steps++;
    }

    /// <summary>
    /// `Settings` is the same instance that the spread holds as its default setting, not a copy.
    /// </summary>
    private sealed record Rig(ResourceItemsSpread Spread, Transform Target, FixedClock Clock, SpreadSettings<ResourceType, ResourceSpreadItemsSO> Settings);

    /// <summary>
    /// Each call builds a new template. The item's end effect is a non-looping "Pop", so tests can
    /// count normal landings by counting `ParticleEffect` components in the scene.
    /// </summary>
    private static Template Coin() => new("Coin", root =>
    {
        root.AddComponent<MeshRenderer>();
        var item = root.AddComponent<SpreadItem>();
        item.endPathFX.particle = new Template("Pop", fx => fx.AddComponent<ParticleEffect>().Loop = false);
    });

    /// <summary>
    /// Runs `tune` before the template is built, so the spread receives settings that are already
    /// adjusted. The locals are assigned inside the builder, and the null-forgiving return depends
    /// on `Instantiate` having run that builder by the time it returns.
    /// </summary>
    private static Rig BuildRig(Action<SpreadSettings<ResourceType, ResourceSpreadItemsSO>>? tune = null)
    {
        var settings = new SpreadSettings<ResourceType, ResourceSpreadItemsSO> { itemFlyDuration = 0.3f };
        tune?.Invoke(settings);
        ResourceItemsSpread? spread = null;
        Transform? target = null;
        FixedClock? clock = null;
        Templates.Instantiate(new Template("Spread", root =>
        {
            clock = root.AddComponent<FixedClock>();
            spread = root.AddComponent<ResourceItemsSpread>();
            var spawn = new SceneObject("Chest");
            spawn.Transform.SetParent(root.Transform, false);
            spread.defaultSpawnTransform = spawn.Transform;
            var counter = new SceneObject("Counter");
            counter.Transform.SetParent(root.Transform, false);
            // The counter stands away from the chest, which stays at its parent's origin, so a
            // flight has a real distance to cover.
            counter.Transform.Position = new Vector3(0, 5, 2);
            target = counter.Transform;
            spread.defaultSpreadSetting = settings;
            // `Dna` has one usable template. `Keys` has an entry whose only template is null,
            // which lets a test reach the missing-prefab warning without leaving the currency out.
            spread.defaultSpreadItemsSO = new ResourceSpreadItemsSO
            {
                cTypeToPrefabs = new[]
                {
                    new CurrencyToPrefabs<ResourceType> { resourceType = ResourceType.Dna, spreadItems = new Template?[] { Coin() } },
                    new CurrencyToPrefabs<ResourceType> { resourceType = ResourceType.Keys, spreadItems = new Template?[] { null } },
                },
            };
        }));
        return new Rig(spread!, target!, clock!, settings);
    }

    private static void StepFixed(int frames) => Step(frames, Fixed);

    [Fact]
    public void Items_per_second_spawns_one_item_every_fifth_of_a_second_of_physics_time()
    {
        // Five items a second is one per 0.2 s, or 10 steps. In 60 steps that gives about 6
        // spawns, and the ranges allow one either way for the edges. The 5 s flight outlasts the
        // 1.2 s run, so no landing interferes.
        var rig = BuildRig(s => { s.spawnMode = SpawnMode.ItemsPerSecod; s.itemsSpawnRate = 5f; s.itemFlyDuration = 5f; });
        var spawnSteps = new List<int>();
        // A callback must hand back the data it was given; this one only notes the step at which
        // each item starts.
        rig.Spread.RunSpread(rig.Target, ResourceType.Dna, OnPathStart: d => { spawnSteps.Add(rig.Clock.Steps); return d; });
        StepFixed(60);
        Assert.InRange(rig.Clock.Steps, 59, 61);
        Assert.InRange(spawnSteps.Count, 5, 7);
        for (int i = 1; i < spawnSteps.Count; i++) Assert.InRange(spawnSteps[i] - spawnSteps[i - 1], 9, 11);
    }

    [Fact]
    public void Items_land_on_the_moving_target_and_report_their_amounts()
    {
        // Spawning is limited to 0.5 s and each flight takes 0.3 s. The 90 steps run below make
        // 1.8 s, which leaves room for the last item to land.
        var rig = BuildRig(s => { s.useFixedSpreadDuration = true; s.spreadDuration = 0.5f; });
        float counted = 0f;
        var landedAt = new List<Vector3>();
        ulong id = rig.Spread.RunSpread(rig.Target, ResourceType.Dna,
            OnPreCreate: d => { d.currencyAmount = 10f; return d; },
            OnPathEnd: d => { counted += d.item.currencyAmount; landedAt.Add(d.item.MyTransform.Position); return d; });
        Assert.Equal(1UL, id);
        StepFixed(10);
        // The target moves after 10 steps, or 0.2 s, before a 0.3 s flight can have ended. Every
        // landing therefore has to match the new position, which shows that the target is followed
        // rather than sampled at the start.
        rig.Target.Position = new Vector3(3, 5, 2);
        StepFixed(80);

        Assert.Equal(3, landedAt.Count);
        // The amount written in `OnPreCreate` travels with the item and is read back in
        // `OnPathEnd`: 3 items of 10 make 30.
        Assert.Equal(30f, counted);
        foreach (var p in landedAt) Assert.True(Vector3.Distance(p, rig.Target.Position) < 1e-3f, p.ToString());
        Assert.Equal(0, rig.Spread.RunningSpreadsCount);
        Assert.Equal(3, SceneObject.FindAll<ParticleEffect>().Count);
    }

    [Fact]
    public void Stopping_without_waiting_ends_every_flight_at_once_without_bursts()
    {
        // With a 2 s flight, nothing can land by itself in the 25 steps (0.5 s) before the stop.
        // The landings counted below therefore come from `StopSpread`, and they are checked before
        // another step runs, so the callbacks must fire inside that call.
        var rig = BuildRig(s => s.itemFlyDuration = 2f);
        int landed = 0;
        ulong id = rig.Spread.RunSpread(rig.Target, ResourceType.Dna, OnPathEnd: d => { landed++; return d; });
        StepFixed(25);
        Assert.True(rig.Spread.StopSpread(id, false));
        Assert.InRange(landed, 2, 3);
        StepFixed(2);
        Assert.Equal(0, rig.Spread.RunningSpreadsCount);
        // A normal landing leaves a "Pop" behind, but flights ended by this kind of stop must not.
        Assert.Empty(SceneObject.FindAll<ParticleEffect>());
        // Both a finished id and an id that was never issued give false.
        Assert.False(rig.Spread.StopSpread(id));
        Assert.False(rig.Spread.StopSpread(99));
    }

    [Fact]
    public void A_spread_whose_every_item_is_vetoed_completes_once_stopped()
    {
        var rig = BuildRig();
        int ends = 0, vetoes = 0;
        ulong id = rig.Spread.RunSpread(rig.Target, ResourceType.Dna,
            OnPreCreate: d => { d.cancelSpawn = true; vetoes++; return d; },
            OnPathEnd: d => { ends++; return d; });
        StepFixed(30);
        // At least two vetoes show that a cancelled item doesn't end the spread; it goes on trying
        // to spawn until it is stopped.
        Assert.True(vetoes >= 2);
        rig.Spread.StopSpread(id);
        StepFixed(1);
        Assert.Equal(0, rig.Spread.RunningSpreadsCount);
        Assert.Equal(0, ends);
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void A_spread_of_zero_duration_flies_no_item_and_completes_quietly()
    {
        // A zero duration is accepted, not refused: the id is non-zero, yet no item starts. The
        // spread finishes without being stopped, so the later `StopSpread` finds nothing and
        // returns false.
        var rig = BuildRig(s => { s.useFixedSpreadDuration = true; s.spreadDuration = 0f; });
        int starts = 0;
        ulong id = rig.Spread.RunSpread(rig.Target, ResourceType.Dna, OnPathStart: d => { starts++; return d; });
        Assert.NotEqual(0UL, id);
        StepFixed(3);
        Assert.Equal(0, starts);
        Assert.Equal(0, rig.Spread.RunningSpreadsCount);
        Assert.Empty(SceneObject.FindAll<SpreadItem>());
        Assert.False(rig.Spread.StopSpread(id));
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    /// <summary>
    /// Selects the one input that the theory below spoils, so each refusal is tested with
    /// everything else in order.
    /// </summary>
    public enum BadInput { NoEndPoint, NoSettings, NoItems }

    [Theory]
    [InlineData(BadInput.NoEndPoint, "ItemsSpreadBase - Can't start spread because endPoint Transform is null.")]
    [InlineData(BadInput.NoSettings, "ItemsSpreadBase - Can't start spread because spread setting is null. You should check the default settings in the inspector or your reference to SpreadSetting in the input arguments RunSpread method.")]
    [InlineData(BadInput.NoItems, "ItemsSpreadBase - Can't start spread because defaut or overridden SpreadItemsSO is null. You should check insprector.")]
    public void A_spread_that_cannot_start_warns_and_returns_zero(BadInput bad, string warning)
    {
        // Turning on the custom list without assigning one leaves the spread without items, even
        // though the rig sets a default list.
        var rig = BuildRig(s => s.useCustomItemsList = bad == BadInput.NoItems);
        if (bad == BadInput.NoSettings) rig.Spread.defaultSpreadSetting = null;
        ulong id = rig.Spread.RunSpread(bad == BadInput.NoEndPoint ? null : rig.Target, ResourceType.Dna);
        Assert.Equal(0UL, id);
        Assert.Equal(1, CountLogged(LogLevel.Warning, warning));
        Assert.Equal(0, rig.Spread.RunningSpreadsCount);
    }

    [Fact]
    public void A_currency_without_a_template_warns_at_each_spawn_and_flies_nothing()
    {
        var rig = BuildRig();
        rig.Spread.RunSpread(rig.Target, ResourceType.Keys);
        // One step is enough for the first spawn attempt, so exactly one warning is expected.
        StepFixed(1);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "ItemsSpreadBase - prefab of type Keys is null"));
        Assert.Empty(SceneObject.FindAll<SpreadItem>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spread_without_its_spawn_point_warns_at_each_spawn_and_flies_nothing(bool destroyed)
    {
        var rig = BuildRig();
        var chest = rig.Spread.defaultSpawnTransform!;
        // A destroyed transform is still a non-null C# reference, so it is tested apart from a
        // cleared field. The `Step` that follows lets the destruction take effect before the
        // spread runs.
        if (destroyed) EngineObject.Destroy(chest.SceneObject);
        else rig.Spread.defaultSpawnTransform = null;
        Step();
        rig.Spread.RunSpread(rig.Target, ResourceType.Dna);
        StepFixed(1);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "ItemsSpreadBase - spawnTransform is null"));
        Assert.Equal(1, CountLogged(LogLevel.Warning));
        Assert.Empty(SceneObject.FindAll<SpreadItem>());
    }

    [Fact]
    public void Overrides_replace_the_spawn_point_delay_and_flight_time()
    {
        var rig = BuildRig();
        var other = new SceneObject("Elsewhere");
        other.Transform.Position = new Vector3(-4, 0, 0);
        var starts = new List<Vector3>();
        int landed = 0;
        rig.Spread.RunSpread(rig.Target, ResourceType.Dna, overrideSettings: new OverrideSettings
        {
            overrideSpawnPoint = true, spawnPoint = other.Transform,
            overrideSpawnDelay = true, spawnDelay = new Vector2(10f, 10f),
            overrideItemFlyDuration = true, itemFlyDuration = 0.1f,
        }, OnPathStart: d => { starts.Add(d.item.startPoint); return d; }, OnPathEnd: d => { landed++; return d; });
        // Twenty steps are 0.4 s: enough for the 0.1 s flight, but far short of the 10 s delay
        // before a second item. Hence exactly one start, at the override point, and one landing.
        StepFixed(20);
        Assert.Equal(new[] { new Vector3(-4, 0, 0) }, starts);
        Assert.Equal(1, landed);
    }
}

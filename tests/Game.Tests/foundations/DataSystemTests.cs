using Engine.Core;
using Tavik.DataSystem;

namespace Game.Tests.Foundations;

/// <summary>Shared data systems stepped every frame, their records and the handles that cancel them.</summary>
public sealed class DataSystemTests : GameFixture
{
    private struct Countdown
    {
        public float Left;
        public int Steps;
    }

    /// <summary>Counts every record down and drops it, during the walk, once its time is up.</summary>
    private sealed class CountdownSystem : DataSystemBase<Countdown>
    {
        public readonly List<float> Finished = new();

        protected override void Update(StructsList<Countdown> list, float deltaTime)
        {
            list.Lock();
            for (int i = 0; i < list.Count; i++)
            {
                ref var record = ref list[i];
                record.Steps++;
                record.Left -= deltaTime;
                if (record.Left > 0f) continue;
                list.RemoveAt(i);
                Finished.Add(record.Left);
            }
            list.Unlock();
        }
    }

    private sealed class FailingSystem : DataSystemBase<Countdown>
    {
        protected override void Update(StructsList<Countdown> list, float deltaTime) => throw new InvalidOperationException("broken system");
    }

    [Fact]
    public void A_system_is_shared_made_on_first_use_and_stepped_every_frame_across_scene_loads()
    {
        var system = DataSystemsUpdater.GetOrCreateSystem<CountdownSystem>();
        Assert.Same(system, DataSystemsUpdater.GetOrCreateSystem<CountdownSystem>());
        var handle = system.Add(new Countdown { Left = 10f });

        Step(3);
        Scenes.Register(71, "other", () => { });
        Scenes.Load(71);
        Step(2);

        Assert.Same(system, DataSystemsUpdater.GetOrCreateSystem<CountdownSystem>());
        Assert.True(handle.IsAlive);
        Assert.Equal(5, system.GetList()[0].Steps);
    }

    [Fact]
    public void Records_removed_during_a_locked_walk_go_at_the_unlock_and_the_rest_keep_their_order()
    {
        var system = DataSystemsUpdater.GetOrCreateSystem<CountdownSystem>();
        system.Add(new Countdown { Left = 1f });
        system.Add(new Countdown { Left = 0f });
        system.Add(new Countdown { Left = 0f });
        system.Add(new Countdown { Left = 3f });

        Step();

        var list = system.GetList();
        Assert.Equal(2, list.Count);
        Assert.Equal(1f - Frame, list[0].Left, 4);
        Assert.Equal(3f - Frame, list[1].Left, 4);
        // Both finished records were stepped once, though the first one's removal waited for the unlock.
        Assert.Equal(2, system.Finished.Count);
    }

    [Fact]
    public void A_handle_cancels_its_record_once_and_never_the_record_that_took_its_slot()
    {
        var system = new CountdownSystem();
        var first = system.Add(new Countdown { Left = 5f });
        Assert.True(first.Remove());
        Assert.False(first.Remove());
        var second = system.Add(new Countdown { Left = 7f });

        Assert.Equal(first.Id, second.Id);
        Assert.False(first.Remove());
        Assert.True(second.IsAlive);
        Assert.Equal(7f, system.GetList()[0].Left);
        Assert.False(default(DataHandle<Countdown>).Remove());
    }

    [Fact]
    public void A_handle_removed_while_the_list_is_locked_keeps_its_record_until_the_unlock()
    {
        var list = new StructsList<Countdown>(1);
        var a = list.Add(new Countdown { Left = 1f });
        list.Add(new Countdown { Left = 2f });
        list.Lock();
        Assert.True(a.Remove());
        Assert.Equal(2, list.Count);
        list.Unlock();
        Assert.Equal(1, list.Count);
        Assert.Equal(2f, list[0].Left);
        Assert.False(a.IsAlive);
    }

    [Fact]
    public void An_unbalanced_unlock_is_reported_and_the_removals_still_apply()
    {
        var list = new StructsList<Countdown>();
        list.Add(new Countdown());
        list.Lock();
        list.Lock();
        list.RemoveAt(0);
        list.Unlock();
        Assert.Equal(1, CountLogged(LogLevel.Error, "Not balanced locks and unlocks"));
        Assert.Equal(0, list.Count);
        list.Unlock();
        list.Unlock();
        Assert.False(list.IsLocked);
    }

    [Fact]
    public void A_failing_system_is_logged_and_the_others_are_still_stepped()
    {
        DataSystemsUpdater.GetOrCreateSystem<FailingSystem>();
        var counting = DataSystemsUpdater.GetOrCreateSystem<CountdownSystem>();
        counting.Add(new Countdown { Left = 10f });
        Step(2);
        Assert.Equal(2, counting.GetList()[0].Steps);
        Assert.Equal(2, CountLogged(LogLevel.Error));
    }
}

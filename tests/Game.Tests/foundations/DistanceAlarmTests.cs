using System.Numerics;
using Engine.Core;
using HyperUtils.DistanceAlarmer;
using Noruk.Observer;

namespace Game.Tests.Foundations;

public class DistanceAlarmTests : GameFixture
{
    private readonly DistanceAlarmerObj _alarm;
    private readonly Transform _target;
    private readonly List<string> _events = new();

    public DistanceAlarmTests()
    {
        _alarm = new SceneObject("alarm").AddComponent<DistanceAlarmerObj>();
        _target = new SceneObject("target").Transform;
        _alarm.AddEventListener((s, e) => _events.Add(Time.FrameCount + ":" + e.EnumType));
    }

    [Fact]
    public void The_alarm_sleeps_until_given_a_target()
    {
        Assert.IsType<Sleep>(_alarm.CurrentState);
        Assert.Null(_alarm.PreviousState);
        Step(3);
        Assert.Empty(_events);
    }

    [Fact]
    public void Approaching_reports_close_every_frame_within_range_then_the_arrival_once()
    {
        _target.Position = new Vector3(3f, 0f, 0f);
        _alarm.SetTarget(_target, 0.5f);
        Assert.IsType<Targeting>(_alarm.CurrentState);
        Step();
        Assert.Empty(_events);
        _target.Position = new Vector3(1f, 0f, 0f);
        Step(2);
        _target.Position = new Vector3(0.4f, 0f, 0f);
        Step();
        Assert.Equal(new[]
        {
            "2:Process_End_Start", "3:Process_End_Start",
            "4:Process_End_Start", "4:Process_End_Finish",
        }, _events);
        Assert.IsType<Sleep>(_alarm.CurrentState);
        Step(3);
        Assert.Equal(4, _events.Count);
    }

    [Fact]
    public void A_minimum_distance_above_the_close_range_reports_the_arrival_without_a_close_event()
    {
        _target.Position = new Vector3(1.8f, 0f, 0f);
        _alarm.SetTarget(_target, 2f);
        Step();
        Assert.Equal(new[] { "1:Process_End_Finish" }, _events);
    }

    [Fact]
    public void A_new_target_while_targeting_is_ignored_until_the_alarm_sleeps_again()
    {
        var other = new SceneObject("other").Transform;
        _target.Position = new Vector3(10f, 0f, 0f);
        other.Position = Vector3.Zero;
        _alarm.SetTarget(_target, 0.5f);
        _alarm.SetTarget(other, 0.5f);
        Step(2);
        Assert.Empty(_events);
        _target.Position = Vector3.Zero;
        Step();
        Assert.Equal(2, _events.Count);
        _alarm.SetTarget(other, 0.5f);
        Step();
        Assert.Equal(4, _events.Count);
    }
}

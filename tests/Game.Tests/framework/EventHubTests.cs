/*
 * Checks the static hubs Services and UIEventServices by reflection, so an event added to either
 * is tested without new code. Events turns each public static event into a theory case, and a case
 * finds its raiser by name, builds arguments from the delegate's parameter types and listens
 * through a Recorder. One theory removes its handlers itself, the other leaves that to
 * EngineLoop.Reset. Reflection cannot notice an event that has disappeared, so a separate test
 * holds the list of expected names.
 */
using System.Reflection;
using Engine.Core;
using Krovex.UI;

namespace Game.Tests.Framework;

/// <summary>Every game event of the two static hubs, in whichever partial file it is declared: its raiser reaches
/// its listeners with the same arguments, does nothing without listeners, and a world reset drops its listeners.</summary>
public sealed class EventHubTests : GameFixture
{
    /// <summary>
    /// A case carries the hub as well as the name, because a name can occur in both: OnPlayerDead
    /// does.
    /// </summary>
    public static TheoryData<Type, string> Events()
    {
        var data = new TheoryData<Type, string>();
        foreach (var hub in new[] { typeof(Services), typeof(UIEventServices) })
            foreach (var e in hub.GetEvents(BindingFlags.Public | BindingFlags.Static))
                data.Add(hub, e.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void The_raiser_passes_its_arguments_to_every_listener(Type hub, string name)
    {
        var e = hub.GetEvent(name, BindingFlags.Public | BindingFlags.Static)!;
        // The raiser's name is "Call" plus the full event name, so OnTakeItem needs
        // CallOnTakeItem; a missing or non-public one gives null and fails on the next line.
        var raiser = hub.GetMethod("Call" + name, BindingFlags.Public | BindingFlags.Static);
        Assert.NotNull(raiser);
        // A delegate type's Invoke method carries its signature, which gives the parameter types
        // for any kind of event delegate.
        var invoke = e.EventHandlerType!.GetMethod("Invoke")!;
        var parameterTypes = Array.ConvertAll(invoke.GetParameters(), p => p.ParameterType);
        Assert.Equal(parameterTypes, Array.ConvertAll(raiser!.GetParameters(), p => p.ParameterType));

        // Without listeners: nothing happens.
        raiser.Invoke(null, Arguments(parameterTypes));

        var recorder = new Recorder();
        // Both handlers write to the same recorder, so one raise must add two calls.
        var handlers = new[] { recorder.Handler(e.EventHandlerType, parameterTypes.Length), recorder.Handler(e.EventHandlerType, parameterTypes.Length) };
        foreach (var h in handlers) e.AddEventHandler(null, h);
        var args = Arguments(parameterTypes);
        raiser.Invoke(null, args);
        Assert.Equal(2, recorder.Calls.Count);
        // Arrays are compared element by element, so the boxed values have to match in value and
        // order.
        Assert.All(recorder.Calls, call => Assert.Equal(args, call));

        // The delegates were kept in the array so that the same ones can be removed; the count
        // staying at 2 proves that neither is called again.
        foreach (var h in handlers) e.RemoveEventHandler(null, h);
        raiser.Invoke(null, args);
        Assert.Equal(2, recorder.Calls.Count);
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void A_world_reset_drops_every_listener(Type hub, string name)
    {
        var e = hub.GetEvent(name, BindingFlags.Public | BindingFlags.Static)!;
        var raiser = hub.GetMethod("Call" + name, BindingFlags.Public | BindingFlags.Static)!;
        var parameterTypes = Array.ConvertAll(e.EventHandlerType!.GetMethod("Invoke")!.GetParameters(), p => p.ParameterType);
        var recorder = new Recorder();
        e.AddEventHandler(null, recorder.Handler(e.EventHandlerType, parameterTypes.Length));
        raiser.Invoke(null, Arguments(parameterTypes));
        // Proves that the listener was attached; without this the check after the reset would pass
        // even if nothing had ever been heard.
        Assert.Single(recorder.Calls);

        EngineLoop.Reset();
        raiser.Invoke(null, Arguments(parameterTypes));

        Assert.Single(recorder.Calls);
    }

    [Fact]
    public void The_hubs_carry_the_events_the_game_names()
    {
        // The spellings must match the hubs letter for letter: "UpradeGrid" is looked up as
        // "OnUpradeGrid", and correcting it only here would fail the test.
        AssertCarries(Sorted(
            "ActionHand", "ApllyTentaclesSkin", "AttackEnemy", "BlockButton", "BlockMovement", "ChangeCameraAngle",
            "ChangeTentaclesIndex", "CloseExitDoor", "CreateMissle", "CreateNewItemAfterMerge", "CreateReservItem",
            "CreateScytheMissle", "CreateTentacles", "DisableMergeButtons", "DoctorDetection", "FirstShowItem",
            "GettingCoin", "GridUnlock", "ItemStand", "ItemStandOnCell", "MergeDisable", "MergeItemPurchase",
            "MergeItemsMerged", "MinigunInit", "PlayerChangeDamageValue", "PlayerDamageUpgrade", "PlayerDead",
            "PlayerReborn", "SaveMergeLobby", "ScreenAnimationComplete", "SelectSkin", "SetCurrentIdleAnimation",
            "SetCurrentRunAnimation", "SetHeroStartPoint", "ShowClearGrid", "ShowHelpLockCell", "ShowMergeScreen",
            "ShowStartButton", "ShowTarget", "SwitchGrid", "TakeDamage", "TakeItem", "UpdatePlayerPower",
            "UpgradeTentacles", "UpradeGrid", "XRayActivate"), typeof(Services));
        AssertCarries(Sorted(
            "AvailableRoom", "BossActivate", "BossDiactivate", "HideCompas", "HideShop", "LevelLose", "LevelWin",
            "MetaTutor", "NextLevel", "PlayerDead", "PlayerInRoom", "PlayerUpgrade", "ShowBalance", "ShowBoss",
            "ShowRewardBalance", "ShowShop", "ShowWinScreenUI", "StartLevel", "TutorCompleted", "TutorShow",
            "UpdateBalance"), typeof(UIEventServices));
        // Fixes the order of the arguments too: the grid type comes before the int, while the
        // balance event has its float first.
        Assert.Equal(new[] { typeof(Krovex.GridType), typeof(int) },
            typeof(Services).GetEvent("OnUpradeGrid")!.EventHandlerType!.GetGenericArguments());
        Assert.Equal(new[] { typeof(float), typeof(Krovex.ResourceType) },
            typeof(UIEventServices).GetEvent("OnUpdateBalance")!.EventHandlerType!.GetGenericArguments());
    }

    /// <summary>The named events are a floor: subsystems add their own events beside them.</summary>
    private static void AssertCarries(List<string> expected, Type hub)
    {
        var actual = EventNames(hub);
        foreach (var name in expected) Assert.Contains(name, actual);
    }

    private static List<string> Sorted(params string[] names)
    {
        var list = new List<string>();
        foreach (var n in names) list.Add("On" + n);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private static List<string> EventNames(Type hub)
    {
        var list = new List<string>();
        foreach (var e in hub.GetEvents(BindingFlags.Public | BindingFlags.Static)) list.Add(e.Name);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>
    /// Picks values that differ from the defaults where it can, so a raiser that passed on a
    /// default instead of its argument would be caught. Other value types get a default instance
    /// and reference types get null.
    /// </summary>
    private static object?[] Arguments(Type[] types)
    {
        var args = new object?[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            var t = types[i];
            args[i] = t == typeof(int) ? 7 : t == typeof(float) ? 2.5f : t == typeof(bool) ? true
                : t.IsEnum ? Enum.GetValues(t).GetValue(Enum.GetValues(t).Length - 1)
                : t.IsValueType ? Activator.CreateInstance(t) : null;
        }
        return args;
    }

    private sealed class Recorder
    {
        public readonly List<object?[]> Calls = new();

        /// <summary>
        /// Builds a delegate of the event's exact type on the method that fits its parameter count,
        /// closing the generic method with the delegate's own type arguments: an Action&lt;int&gt;
        /// binds to On1&lt;int&gt;. A count above two also selects On2 and then throws, so an event
        /// with three parameters needs a further method here.
        /// </summary>
        public Delegate Handler(Type delegateType, int arity) => arity switch
        {
            0 => Delegate.CreateDelegate(delegateType, this, nameof(On0)),
            _ => Delegate.CreateDelegate(delegateType, this, GetType().GetMethod(arity == 1 ? nameof(On1) : nameof(On2))!
                .MakeGenericMethod(delegateType.GetGenericArguments())),
        };

        public void On0() => Calls.Add(Array.Empty<object?>());
        public void On1<T>(T a) => Calls.Add(new object?[] { a });
        public void On2<T, U>(T a, U b) => Calls.Add(new object?[] { a, b });
    }
}

using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Settings;
using Krovex.QueenRoom.UI;
using Tavik.Events;
using Tavik.UI;

namespace Game.Tests.QueenRoom;

public class QueenRoomScreenTests : GameFixture
{
    private readonly List<string> _bus = new();
    private readonly object _listener = new();

    public QueenRoomScreenTests()
    {
        EventAggregator.AddListener<OnExit>(_listener, _ => _bus.Add("exit"));
        EventAggregator.AddListener<OnEggRewardUIOpen>(_listener, e => _bus.Add("open " + e.targetTransform?.Name));
        EventAggregator.AddListener<OnEggRewardCollected>(_listener, _ => _bus.Add("collected"));
    }

    [Fact]
    public void The_leave_button_announces_the_exit_and_warns_without_a_transfer_cover()
    {
        var obj = new SceneObject("Leave");
        var button = obj.AddComponent<Button>();
        obj.AddComponent<UILoadSceneButton>();
        button.OnClick.Invoke();
        Assert.Equal(new[] { "exit" }, _bus);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "SceneTransfer.Instance is null"));

        obj.SetActive(false);
        button.OnClick.Invoke();
        Assert.Single(_bus);
    }

    [Fact]
    public void The_egg_moment_points_at_the_nest_and_collects_after_the_farm_delay()
    {
        UIQueenEggCollectedScreen? screen = null;
        VirtualCamera? camera = null;
        Templates.Instantiate(new Template("Screens", root =>
        {
            var manager = root.AddComponent<UIManager>();
            manager.templatesArr = new Template?[5];
            manager.templatesArr[(int)Screens.Queen_OnCollectEgg] = new Template("Egg moment", s =>
            {
                s.AddComponent<Canvas>();
                screen = s.AddComponent<UIQueenEggCollectedScreen>();
                var cam = new SceneObject("Egg camera");
                cam.Transform.SetParent(s.Transform, false);
                camera = cam.AddComponent<VirtualCamera>();
                cam.SetActive(false);
                screen.vCam = camera;
                screen.queenRoomSettings = new QueenRoomSO { farmAreaSettings = new FarmAreaSettings { collectItemCameraDelay = 0.5f } };
            });
        }));
        var nest = new SceneObject("Nest 3");
        int clicks = 0;

        UIManager.Instance.ShowScreen(Screens.Queen_OnCollectEgg, new ScreenData(nest.Transform));
        screen!.onClick += () => clicks++;

        Assert.Equal(new[] { "open Nest 3" }, _bus);
        Assert.True(camera!.SceneObject.ActiveSelf);
        Assert.Same(nest.Transform, camera.LookAt);
        Step(20);
        Assert.True(screen.IsActive);
        Step(20);
        Assert.Equal(new[] { "open Nest 3", "collected" }, _bus);
        Assert.Equal(1, clicks);
        Assert.False(screen.IsActive);
        Assert.False(camera.SceneObject.ActiveSelf);
    }
}

using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Tavik.UI;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>The offer over a growing nest: tapping it plays an advert that, when watched, grows the egg at once.</summary>
public class SkipEggTimerPanel : Component
{
    public const string Placement = "queen_egg_skip_timer";
    private const string Owner = "SkipEggTimerPanel";

    /// <summary>The layer of the panel's own collider, the only one its tap ray looks at.</summary>
    public int castLayerInt = 1 << 0;

    private NestPlatform? targetNest;
    private Action? skipTimerAction;
    private Action<bool>? _onAdvertClosed;

    public NestPlatform? TargetNest => targetNest;

    public void Init(NestPlatform nest, Action action)
    {
        targetNest = nest;
        skipTimerAction = action;
        SceneObject.SetActive(true);
    }

    /// <summary>Goes back only when the asking nest is the one it serves.</summary>
    public bool TryReturnToPool(NestPlatform caller)
    {
        if (targetNest != caller) return false;
        targetNest = null;
        skipTimerAction = null;
        SceneObject.SetActive(false);
        return true;
    }

    protected override void OnFrame()
    {
        if (!Pointer.Pressed || Camera.Main is not { } camera) return;
        var ray = camera.ScreenToRay(Pointer.PressPosition);
        if (PhysicsWorld.Raycast(ray, out var hit, 1000f, castLayerInt, TriggerQuery.Collide) && hit.Collider.SceneObject == SceneObject) OnClick();
    }

    public void OnClick()
    {
        if (targetNest is null)
        {
            Log.Warning(Owner, "SkipEggTimerPanel - targetNest is null. Seems to not inited.");
            return;
        }
        _onAdvertClosed ??= OnAdvertClosed;
        PublisherSdk.ShowRewarded(Placement, _onAdvertClosed);
    }

    private void OnAdvertClosed(bool rewarded)
    {
        if (rewarded)
        {
            skipTimerAction?.Invoke();
            return;
        }
        if (UIManager.HasInstance) UIManager.Instance.ShowScreen(Screens.NoAds, default, ShowMode.Addtive);
    }
}

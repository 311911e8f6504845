using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Ui;
using Tavik.UI;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>The offer over a growing nest: tapping it plays an advert that, when watched, grows the egg at once.</summary>
public class SkipEggTimerPanel : Component
{
    public const string Placement = "queen_egg_skip_timer";
    private const string Owner = "SkipEggTimerPanel";

    /// <summary>The layer of the panel's own collider, the only one its tap ray looks at.</summary>
    public int castLayerInt = 1 << 0;

    /// <summary>Its tap, where the panel carries a button.</summary>
    public Button? skipButton;

    private NestPlatform? targetNest;
    private Camera? currCam;
    private Action? _onClick;
    private Action? skipTimerAction;
    private Action<bool>? _onAdvertClosed;

    public NestPlatform? TargetNest => targetNest;

    public void Init(NestPlatform nest, Action action)
    {
        targetNest = nest;
        skipTimerAction = action;
        currCam = Camera.Main;
        _onClick ??= OnClick;
        skipButton?.OnClick.RemoveListener(_onClick);
        skipButton?.OnClick.AddListener(_onClick);
        SceneObject.SetActive(true);
    }

    /// <summary>Goes back only when the asking nest is the one it serves.</summary>
    public bool TryReturnToPool(NestPlatform caller)
    {
        if (targetNest != caller) return false;
        if (_onClick is not null) skipButton?.OnClick.RemoveListener(_onClick);
        targetNest = null;
        skipTimerAction = null;
        SceneObject.SetActive(false);
        return true;
    }

    protected override void OnFrame()
    {
        if (!Pointer.Pressed || currCam is not { IsDestroyed: false } camera) return;
        var ray = camera.ScreenToRay(Pointer.PressPosition);
        if (PhysicsWorld.Raycast(ray, out var hit, 1000f, castLayerInt, TriggerQuery.Collide) && hit.Collider.SceneObject == SceneObject) OnClick();
    }

    /// <summary>Turned away from the camera, so the offer reads straight on.</summary>
    protected override void OnFixedStep()
    {
        if (currCam is { IsDestroyed: false } camera) FaceAway(Transform, camera);
    }

    internal static void FaceAway(Transform transform, Camera camera)
    {
        var away = transform.Position - camera.Transform.Position;
        if (away.LengthSquared() > 1e-6f) transform.Rotation = Rotation.LookRotation(System.Numerics.Vector3.Normalize(away));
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

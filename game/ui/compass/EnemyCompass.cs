using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using HyperFramework;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Krovex.UI.Compass;

/// <summary>Leads to the next room: while its point lies outside the camera's view, the arrow sits where the
/// line from the hero to the point leaves the view, turned outwards.</summary>
public sealed class EnemyCompass : Component
{
    public Camera? _camera;
    public Transform? _playerTransform;
    public EnemyPointer? _pointerIcon;
    public LevelManager? _levelManager;
    public Transform? _target;
    public bool _isLaunch;
    /// <summary>Shares of the view (left, bottom, right, top) the arrow keeps clear of, so it never sits on the
    /// HUD's rows; zero lets it reach the very edge.</summary>
    public Vector4 _edgeInsets;

    private readonly Plane[] _planes = new Plane[6];
    private readonly SubscriptionList _hubs = new();

    public EnemyCompass() => _hubs
        .On<Transform>(h => UIEventServices.OnAvailableRoom += h, h => UIEventServices.OnAvailableRoom -= h, Launching)
        .On(h => UIEventServices.OnPlayerInRoom += h, h => UIEventServices.OnPlayerInRoom -= h, Hide)
        .On(h => UIEventServices.OnHideCompas += h, h => UIEventServices.OnHideCompas -= h, Hide)
        .On<PlayerHero>(h => UIEventServices.OnLevelWin += h, h => UIEventServices.OnLevelWin -= h, Hide)
        .On(h => UIEventServices.OnLevelLose += h, h => UIEventServices.OnLevelLose -= h, Hide)
        .On(h => UIEventServices.OnPlayerDead += h, h => UIEventServices.OnPlayerDead -= h, Hide)
        .On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, FindLevelManager);

    public bool IsLaunch => _isLaunch;

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    public void Launching(Transform point)
    {
        _target = point;
        _isLaunch = true;
    }

    public void Hide()
    {
        _pointerIcon?.Hide();
        _isLaunch = false;
    }

    private void Hide(PlayerHero hero) => Hide();

    private void FindLevelManager() => _levelManager = LevelManager.Instance;

    protected override void OnFrame()
    {
        if (!_isLaunch || _camera is null || _playerTransform is null || _target is null || _pointerIcon is null) return;
        if (_target.SceneObject.IsDestroyed || _playerTransform.SceneObject.IsDestroyed) return;
        if (!Place(_camera, _playerTransform.Position, _target.Position, _planes, out var screen, out var rotation, out bool outside)) return;
        if (outside) _pointerIcon.Show();
        else _pointerIcon.Hide();
        _pointerIcon.SetIconPosition(Canvas.ScreenToCanvasWorld(KeepClear(new Vector2(screen.X, screen.Y), _edgeInsets)), rotation);
    }

    /// <summary>Where the line from the hero to the target leaves the view's side planes, as a screen point
    /// (top-left origin), the arrow's turn for the plane it crosses, and whether the target lies beyond it.
    /// False for a target on the hero (no direction to show).</summary>
    public static bool Place(Camera camera, Vector3 hero, Vector3 target, Plane[] planes, out Vector3 screen, out Quaternion rotation, out bool outside)
    {
        var d = target - hero;
        float length = d.Length();
        screen = default;
        rotation = Quaternion.Identity;
        outside = false;
        if (!(length > 1e-5f) || !float.IsFinite(length)) return false;
        FrustumPlanes.Calculate(camera, planes);
        var ray = new Ray(hero, d / length);
        float nearest = float.PositiveInfinity;
        int index = 0;
        for (int i = 0; i < 4; i++)
        {
            if (FrustumPlanes.Raycast(planes[i], ray, out float distance) && distance < nearest)
            {
                nearest = distance;
                index = i;
            }
        }
        float c = Math.Clamp(nearest, 0f, length);
        screen = camera.WorldToScreen(hero + ray.Direction * c);
        rotation = RotationFor(index);
        outside = c < length;
        return true;
    }

    /// <summary>A screen point (top-left origin) held inside the view less the insets.</summary>
    public static Vector2 KeepClear(Vector2 screen, Vector4 insets)
    {
        float w = Screen.Width, h = Screen.Height;
        float left = insets.X * w, right = w - insets.Z * w, top = insets.W * h, bottom = h - insets.Y * h;
        if (left > right || top > bottom) return screen;
        return new Vector2(Math.Clamp(screen.X, left, right), Math.Clamp(screen.Y, top, bottom));
    }

    /// <summary>The arrow's turn about the screen's z axis for the plane it sits on.</summary>
    public static Quaternion RotationFor(int planeIndex) => planeIndex switch
    {
        0 => Rotation.AngleAxis(90f, Vector3.UnitZ),
        1 => Rotation.AngleAxis(-90f, Vector3.UnitZ),
        2 => Rotation.AngleAxis(180f, Vector3.UnitZ),
        3 => Quaternion.Identity,
        _ => Quaternion.Identity,
    };
}

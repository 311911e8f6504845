using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using HyperFramework;
using Krovex.UI;

namespace Krovex.Level;

/// <summary>What the player's camera follows: the hero, held across so the space the hero is in stays in view,
/// and pushed ahead so the way out (the openings ahead, the exit lift) shows below the band the interface
/// covers at the top. The room's middle line is kept while the hero stays inside the view with its margin; a
/// space wider than the view lets the focus follow the hero up to its sides. With no level spaces known, or no
/// view to measure, it is the hero's position.</summary>
public sealed class CameraFocus : Component
{
    /// <summary>Share of the half view the hero's middle may reach from the view's middle, across and down.</summary>
    public const float HeroReach = 0.75f;
    /// <summary>Share of the view's height kept clear between the interface's band and a point ahead.</summary>
    public const float BandMargin = 0.05f;

    public Transform? _target;
    /// <summary>The camera that follows this focus; its lens and distance say how much ground the view holds.</summary>
    public VirtualCamera? _view;
    /// <summary>The camera drawing the view, for its aspect.</summary>
    public Camera? _screen;
    /// <summary>Share of the view's height the interface covers at the top.</summary>
    public float _topBand;

    private FocusArea _area;
    private bool _hasArea;
    private bool _playing;
    private readonly SubscriptionList _hubs = new();

    public CameraFocus() => _hubs.On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, StartPlaying);

    /// <summary>Before the first move the hero is shown whole in the middle; the view goes ahead only in play.</summary>
    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    private void StartPlaying() => _playing = true;

    // Placed once, after the frame's movement; the camera rig reads it only after the late frame.
    protected override void OnLateFrame() => Place();

    private void Place()
    {
        if (_target is null || _target.SceneObject.IsDestroyed) return;
        var at = _target.Position;
        var areas = CameraFocusAreas.Current;
        FindSpace(areas, at);
        if (!_hasArea || !TryLens(out var lens))
        {
            Transform.Position = at;
            return;
        }
        float ahead = _playing ? Ahead(areas!, at, lens) : 0f;
        // The hero sits `ahead` below the focus, a little nearer the camera, where the view is a little narrower.
        float halfWidth = (lens.Distance - ahead * lens.Cos) * lens.Tan * lens.Aspect;
        float reach = halfWidth * HeroReach;
        float slack = MathF.Max(0f, _area.HalfSizeX - halfWidth);
        float x = Math.Clamp(Math.Clamp(at.X, _area.CenterX - slack, _area.CenterX + slack), at.X - reach, at.X + reach);
        Transform.Position = new Vector3(x, at.Y, at.Z + ahead);
    }

    /// <summary>How far ahead of the hero the focus goes: enough to bring the farthest point ahead that can be
    /// brought below the interface's band there, as long as the hero keeps its margin at the bottom.</summary>
    private float Ahead(CameraFocusAreas areas, Vector3 at, in Lens lens)
    {
        float clear = lens.GroundAt(1f - 2f * (_topBand + BandMargin));
        float most = -lens.GroundAt(-HeroReach);
        float ahead = 0f;
        var points = areas.WayOut;
        for (int i = 0; i < points.Count; i++)
        {
            float need = points[i].Y - at.Z - clear;
            if (points[i].Y > at.Z && need > ahead && need <= most) ahead = need;
        }
        return ahead;
    }

    private bool TryLens(out Lens lens)
    {
        lens = default;
        if (_view is null || _view.IsDestroyed || _view.Body is not FramingBody framing) return false;
        var forward = Vector3.Transform(Vector3.UnitZ, _view.Transform.Rotation);
        float sin = -forward.Y, cos = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        if (sin <= 0.05f) return false;
        float aspect = _screen is { IsDestroyed: false } screen ? screen.Aspect : (float)Screen.Width / Math.Max(1, Screen.Height);
        // While the camera pulls back to its play distance the view holds less than the framing asks for.
        float distance = framing.CameraDistance;
        if (_screen is { IsDestroyed: false } shown)
        {
            float depth = Vector3.Dot(Transform.Position - shown.Transform.Position, forward);
            if (depth > 1f && depth < distance) distance = depth;
        }
        lens = new Lens(distance, MathF.Tan(_view.FieldOfView * Rotation.Deg2Rad * 0.5f), sin, cos, aspect);
        return true;
    }

    /// <summary>The space whose length holds the hero; in a doorway between two the last one is kept.</summary>
    private void FindSpace(CameraFocusAreas? areas, Vector3 at)
    {
        if (areas is null || areas.Areas.Count == 0)
        {
            _hasArea = false;
            return;
        }
        var list = areas.Areas;
        for (int i = 0; i < list.Count; i++)
        {
            if (at.Z < list[i].MinZ || at.Z > list[i].MaxZ) continue;
            _area = list[i];
            _hasArea = true;
            return;
        }
        if (_hasArea) return;
        _area = list[0];
        _hasArea = true;
    }

    /// <summary>The view looking down the level: framing distance, tangent of half the vertical field of view,
    /// sine and cosine of the pitch below the horizon, and the view's aspect.</summary>
    private readonly record struct Lens(float Distance, float Tan, float Sin, float Cos, float Aspect)
    {
        /// <summary>How far ahead of the focus (negative: behind it) the floor shows at a height of the view
        /// (1 the top, -1 the bottom).</summary>
        public float GroundAt(float viewY) => viewY * Tan * Distance / MathF.Max(1e-3f, Sin - viewY * Tan * Cos);
    }
}

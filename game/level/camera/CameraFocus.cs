using System.Numerics;
using Engine.Core;

namespace Krovex.Level;

/// <summary>What the player's camera follows: the hero, held across so the space the hero is in stays in view.
/// The view (about 15 m across at the rig's distance) is wider than a room, so a room's middle line is kept
/// instead of showing the dark beyond the wall the hero walks along; a space wider than the view lets the
/// focus follow the hero up to its sides. With no level spaces known it is the hero's position.</summary>
public sealed class CameraFocus : Component
{
    public const float ViewHalfWidth = 7.5f;

    public Transform? _target;

    private float _centerX;
    private float _slack = float.MaxValue;

    // Placed once, after the frame's movement; the camera rig reads it only after the late frame.
    protected override void OnLateFrame() => Place();

    private void Place()
    {
        if (_target is null || _target.SceneObject.IsDestroyed) return;
        var at = _target.Position;
        FindSpace(at);
        float x = _slack == float.MaxValue ? at.X : Math.Clamp(at.X, _centerX - _slack, _centerX + _slack);
        Transform.Position = new Vector3(x, at.Y, at.Z);
    }

    /// <summary>The space whose length holds the hero; in a doorway between two the last one is kept.</summary>
    private void FindSpace(Vector3 at)
    {
        var areas = CameraFocusAreas.Current?.Areas;
        if (areas is null || areas.Count == 0)
        {
            _slack = float.MaxValue;
            return;
        }
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (at.Z < area.MinZ || at.Z > area.MaxZ) continue;
            _centerX = area.CenterX;
            _slack = MathF.Max(0f, area.HalfSizeX - ViewHalfWidth);
            return;
        }
        if (_slack == float.MaxValue)
        {
            _centerX = areas[0].CenterX;
            _slack = MathF.Max(0f, areas[0].HalfSizeX - ViewHalfWidth);
        }
    }
}

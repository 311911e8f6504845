/*
 * Stops the running tween on press, sets the yaw from the pointer while dragging, and tweens back
 * to zero rotation over one second on release.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Level;

/// <summary>Turns a showcase model by dragging across it; it swings back when let go.</summary>
public class PlayerRotater : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public bool _ignore;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_ignore) return;
        Tweens.Kill(Transform);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_ignore) return;
        // The yaw comes from the pointer's absolute X, not its movement: X 200 gives -100 degrees.
        Transform.Rotation = Rotation.Euler(0f, eventData.Position.X * -0.5f, 0f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_ignore) return;
        Tween.Rotate(Transform, Vector3.Zero, 1f);
    }
}

using Engine.Core;
using Engine.Tweening;

namespace Krovex.Level;

/// <summary>A piece of the exit lift that rises into place when shown.</summary>
public class HoistPart : Component
{
    public const float HiddenY = -3100f;

    public bool IsShown { get; private set; }

    public void Show()
    {
        IsShown = true;
        Tween.MoveLocalY(Transform, 0f, 1f);
    }

    public void Hide()
    {
        IsShown = false;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X, HiddenY, p.Z);
    }
}

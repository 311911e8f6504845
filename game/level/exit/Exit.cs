using Engine.Core;
using Engine.Tweening;

namespace Krovex.Level;

/// <summary>An exit door that slides down when the level manager posts an open request.</summary>
public class Exit : OpenRequestListener
{
    public Transform? _door;

    protected override void Open()
    {
        if (_door is not null) Tween.MoveLocalY(_door, -10f, 1f);
        Log.Debug("Exit", "OPEN DOOR");
    }
}

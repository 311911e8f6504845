using Engine.Core;
using Engine.Tweening;
using Noruk.Observer;

namespace Krovex.Level;

/// <summary>An exit door that slides down when the level manager posts an open request.</summary>
public class Exit : Component
{
    public Transform? _door;

    private LevelManager? _levelManager;
    private ChangedEventHandler? _handler;

    protected override void OnEnabled()
    {
        _levelManager = LevelManager.Instance;
        _handler ??= OnManagerEvent;
        _levelManager?.AddEventListener(_handler);
    }

    protected override void OnDisabled()
    {
        if (_levelManager is not null && _handler is not null) _levelManager.RemoveEventListener(_handler);
    }

    private void OnManagerEvent(object sender, ERespond e)
    {
        if (e.EnumType is not DispatchedType.PostData || !ExitDoor.IsOpenRequest(e.Data)) return;
        if (_door is not null) Tween.MoveLocalY(_door, -10f, 1f);
        Log.Info("Exit", "OPEN DOOR");
    }
}

using Engine.Core;
using Engine.Tweening;
using Noruk.Observer;

namespace Krovex.Level;

/// <summary>Exit door leaves that slide apart when the level manager posts an open request.</summary>
public class ExitDoor : Component
{
    public SceneObject[] _doorsModels = Array.Empty<SceneObject>();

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

    /// <summary>A post whose first value is 0 or false.</summary>
    public static bool IsOpenRequest(object? data) =>
        data is Pack { Parameters: { Length: > 0 } p } && (p[0] is false || p[0] is 0);

    private void OnManagerEvent(object sender, ERespond e)
    {
        if (e.EnumType is not DispatchedType.PostData || !IsOpenRequest(e.Data)) return;
        foreach (var model in _doorsModels)
            if (model is not null && !model.IsDestroyed) Tween.MoveLocalX(model.Transform, 0.275f, 0.5f);
    }
}

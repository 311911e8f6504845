using Engine.Core;
using Noruk.Observer;

namespace Krovex.Level;

/// <summary>Listens to the level manager while enabled and answers its open request: a post whose first value is
/// 0 or false.</summary>
public abstract class OpenRequestListener : Component
{
    private LevelManager? _levelManager;
    private ChangedEventHandler? _handler;

    public static bool IsOpenRequest(object? data) =>
        data is Pack { Parameters: { Length: > 0 } p } && (p[0] is false || p[0] is 0);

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

    protected abstract void Open();

    private void OnManagerEvent(object sender, ERespond e)
    {
        if (e.EnumType is DispatchedType.PostData && IsOpenRequest(e.Data)) Open();
    }
}

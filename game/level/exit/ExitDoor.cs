using Engine.Core;
using Engine.Tweening;

namespace Krovex.Level;

/// <summary>Exit door leaves that slide apart when the level manager posts an open request.</summary>
public class ExitDoor : OpenRequestListener
{
    public SceneObject[] _doorsModels = Array.Empty<SceneObject>();

    protected override void Open()
    {
        foreach (var model in _doorsModels)
            if (model is not null && !model.IsDestroyed) Tween.MoveLocalX(model.Transform, 0.275f, 0.5f);
    }
}

using Engine.Core;
using Engine.Ui;

namespace Krovex.Content.Ui;

/// <summary>Lets a button's icon and label follow its image: they fade with it and go when it is switched off.</summary>
public sealed class GraphicAlphaFollower : Component
{
    public Graphic? _source;
    public CanvasGroup? _group;

    protected override void OnLateFrame()
    {
        if (_source is null || _group is null) return;
        float alpha = _source.Enabled && _source.IsActiveAndEnabled ? _source.Alpha : 0f;
        if (_group.Alpha != alpha) _group.Alpha = alpha;
    }
}

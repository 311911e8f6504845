using Engine.Core;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>Scrolls a repeating background picture sideways.</summary>
public sealed class BackgroundTextureAnimator : Component
{
    public RawImage? _rawImage;
    public float _scrollSpeed = 0.1f;
    private Rect _uvRect;

    protected override void OnEnabled()
    {
        if (_rawImage is not null) _uvRect = _rawImage.UvRect;
    }

    protected override void OnFrame()
    {
        if (_rawImage is null) return;
        // The picture repeats every whole unit, so the offset is kept below one and never loses precision.
        _uvRect.X = (_uvRect.X + Time.Delta * _scrollSpeed) % 1f;
        _rawImage.UvRect = _uvRect;
    }
}

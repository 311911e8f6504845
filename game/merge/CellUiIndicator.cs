using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>A cell's number label, laid over the board on the world-space lobby canvas.</summary>
public sealed class CellUiIndicator : Component
{
    public const float FadeDuration = 0.35f;

    public Image? _image;
    public Text? _indexText;

    public string IndexText => _indexText?.Value ?? "";

    /// <summary>The canvas lies flat over the board, so the cell's depth becomes the label's height.</summary>
    public void SetCell(ACell cell)
    {
        var at = cell.Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(at.X - 0.3f, -0.3f - at.Z, 0f);
    }

    public void Show(int index)
    {
        if (_indexText is not null) _indexText.Value = index.ToString(CultureInfo.InvariantCulture);
        FadeTo(1f);
    }

    public void Hide() => FadeTo(0f);

    private void FadeTo(float alpha)
    {
        if (_image is not null)
        {
            Tweens.Kill(_image);
            Tween.Fade(_image, alpha, FadeDuration);
        }
        if (_indexText is not null)
        {
            Tweens.Kill(_indexText);
            Tween.Fade(_indexText, alpha, FadeDuration);
        }
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using Krovex.Unit.Characters;

namespace Krovex.Level;

/// <summary>The floor mark where an enemy is about to appear: fades in, holds, fades out.</summary>
public class EnemyIndicator : Component
{
    public WorldCanvas? _worldCanvas;
    public Image? _image;

    public void SetCanvas(WorldCanvas canvas) => _worldCanvas = canvas;

    public void Show(Enemy enemy, float filling, float waiting, float hiding)
    {
        var position = enemy.Transform.Position;
        Transform.LocalPosition = new Vector3(position.X, position.Z, 0f);
        SceneObject.SetActive(true);
        if (_image is null) return;
        var color = _image.Color;
        _image.Color = new Color(color.R, color.G, color.B, 0f);
        Tween.Fade(_image, 1f, filling).OnComplete(() =>
        {
            if (IsDestroyed) return;
            Tween.Fade(_image, 0f, hiding).SetDelay(waiting)
                .OnStart(() => _worldCanvas?.ReturnIndicator(this))
                .OnComplete(() => { if (!IsDestroyed) SceneObject.SetActive(false); });
        });
    }
}

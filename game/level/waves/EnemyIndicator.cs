/*
 * Runs one showing as a chain of tweens: Show places the mark and fades it in, Filled queues the
 * delayed fade-out, HideStarted hands the mark back to its canvas as that fade begins, and Hidden
 * puts the object to sleep.
 */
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

    private float _waiting;
    private float _hiding;
    // The steps are made with the mark: every wave shows its marks again.
    private readonly Action _onFilled;
    private readonly Action _onHideStart;
    private readonly Action _onHidden;

    public EnemyIndicator()
    {
        _onFilled = Filled;
        _onHideStart = HideStarted;
        _onHidden = Hidden;
    }

    public void SetCanvas(WorldCanvas canvas) => _worldCanvas = canvas;

    public void Show(Enemy enemy, float filling, float waiting, float hiding)
    {
        var position = enemy.Transform.Position;
        // The canvas lies flat, so floor Z becomes local Y: an enemy at (3, 0, 7) puts the mark at
        // (3, 7, 0).
        Transform.LocalPosition = new Vector3(position.X, position.Z, 0f);
        SceneObject.SetActive(true);
        if (_image is null) return;
        var color = _image.Color;
        _image.Color = new Color(color.R, color.G, color.B, 0f);
        _waiting = waiting;
        _hiding = hiding;
        Tween.Fade(_image, 1f, filling).OnComplete(_onFilled);
    }

    private void Filled()
    {
        if (IsDestroyed || _image is null) return;
        // With all three times at 0.5 s, the mark is full at 0.5, starts fading at 1.0 and sleeps
        // at 1.5.
        Tween.Fade(_image, 0f, _hiding).SetDelay(_waiting).OnStart(_onHideStart).OnComplete(_onHidden);
    }

    private void HideStarted() => _worldCanvas?.ReturnIndicator(this);

    private void Hidden()
    {
        if (!IsDestroyed) SceneObject.SetActive(false);
    }
}

/*
 * Shows and hides an arrow by scaling its own transform, while a looping tween bobs the image.
 * Show and Hide act only when _isShown changes, so EnemyCompass can call them every frame without
 * restarting the animation. Each stops the running routine before starting its own, so Grow and
 * Shrink don't both write the scale.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.UI.Compass;

/// <summary>The compass arrow on the interface canvas: it grows in, bobs towards the screen's centre, and
/// shrinks away.</summary>
public sealed class EnemyPointer : Component
{
    /// <summary>
    /// Scale per second: at 4, growing or shrinking takes about 0.25 s.
    /// </summary>
    private const float GrowRate = 4f;

    public Image? _image;
    public bool _isShown = true;

    public bool IsShown => _isShown;

    protected override void OnCreated()
    {
        // The field starts true, and Show would return at once if it were not cleared here.
        _isShown = false;
        if (_image is not null) _image.Enabled = false;
    }

    public void Show()
    {
        if (_isShown) return;
        _isShown = true;
        StopAllRoutines();
        StartRoutine(Grow());
        if (_image is null) return;
        // Hide leaves the bob looping, so the old one is removed before another starts.
        Tweens.Kill(_image.Transform);
        Sequence.Create()
            .Append(Tween.MoveLocalY(_image.Transform, -100f, 0.35f).SetEase(Ease.Linear))
            .Append(Tween.MoveLocalY(_image.Transform, -50f, 0.35f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(_image.Transform);
    }

    public void Hide()
    {
        if (!_isShown) return;
        _isShown = false;
        StopAllRoutines();
        StartRoutine(Shrink());
    }

    public void SetIconPosition(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    private IEnumerator<object?> Grow()
    {
        if (_image is not null) _image.Enabled = true;
        Transform.LocalScale = Vector3.Zero;
        for (float t = 0f; t < 1f; t += GrowRate * Time.Delta)
        {
            Transform.LocalScale = new Vector3(t, t, 1f);
            yield return null;
        }
        // The loop ends once t reaches 1 without drawing that step, so the full size is set here.
        Transform.LocalScale = Vector3.One;
    }

    private IEnumerator<object?> Shrink()
    {
        for (float t = 0f; t < 1f; t += GrowRate * Time.Delta)
        {
            float s = 1f - t;
            Transform.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        Transform.LocalScale = Vector3.Zero;
        // Switched off only after the last step, or the shrinking would not be seen.
        if (_image is not null) _image.Enabled = false;
    }
}

/*
 * Raises its object to local Y 1 while the text fades in, stays and fades out. Show sets a flag
 * that OnDone clears when the move completes, and PlusOneManager reads it to find a free instance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

/// <summary>A pooled "+1" that rises and fades.</summary>
public sealed class PlusOneFx : Component
{
    public Text? _text;
    public Vector3 _startPosition;
    private bool _isShow;
    private Action? _onDone;

    public bool IsShow => _isShow;

    protected override void OnEnabled() => _startPosition = Transform.LocalPosition;

    public void Show()
    {
        _isShow = true;
        _onDone ??= OnDone;
        Tweens.Kill(Transform);
        Tween.MoveLocalY(Transform, 1f, 0.75f).OnComplete(_onDone).SetTarget(Transform);
        if (_text is null) return;
        Tweens.Kill(_text);
        // Takes 0.25 + 0.225 + 0.25 = 0.725 s, so the text has faded just before the 0.75 s move
        // ends and OnDone puts it back at 0.
        Sequence.Create()
            .Append(Tween.Fade(_text, 1f, 0.25f))
            .AppendInterval(0.225f)
            .Append(Tween.Fade(_text, 0f, 0.25f))
            .SetTarget(_text);
    }

    private void OnDone()
    {
        _isShow = false;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
    }
}

/*
 * Lifts a message's backing image while image and text fade in, then fades both out and calls the
 * caller's callback. Play stores the targets, the end of the move starts FadeOut, and the end of
 * the image's fade runs Finish. An instance serves one message at a time, because the next Play
 * overwrites those targets.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>The rise and fade the two board messages share.</summary>
internal sealed class MessageMotion
{
    private Image? _back;
    private Text? _text;
    private Action? _done;
    private Action? _fadeOut;
    private Action? _finish;

    public void Reset(Image? back, Text? text)
    {
        SetAlpha(back, 0f);
        SetAlpha(text, 0f);
    }

    public void Play(Image? back, Text? text, Transform? start, float y, float moveDuration, float fadeDuration, Action done)
    {
        _back = back;
        _text = text;
        _done = done;
        _fadeOut ??= FadeOut;
        _finish ??= Finish;
        if (back is null)
        {
            // Without an image there is no move to wait for, so FadeOut starts now and calls done
            // while the text's fade is only beginning.
            FadeOut();
            return;
        }
        Tweens.Kill(back.Transform);
        if (start is not null) back.Transform.Position = start.Position;
        Tween.MoveLocalY(back.Transform, y, moveDuration).SetEase(Ease.Linear).OnComplete(_fadeOut);
        Fade(back, 0.5f, fadeDuration);
        Fade(text, 1f, fadeDuration);
    }

    private void FadeOut()
    {
        Fade(_text, 0f, ClearGridMessage.FadeOut);
        if (_back is null) Finish();
        else
        {
            // A fade-in longer than the move is still running here and would compete with the
            // fade-out.
            Tweens.Kill(_back);
            Tween.Fade(_back, 0f, ClearGridMessage.FadeOut).OnComplete(_finish!);
        }
    }

    private void Finish() => _done?.Invoke();

    private static void Fade(Graphic? graphic, float alpha, float duration)
    {
        if (graphic is null) return;
        Tweens.Kill(graphic);
        Tween.Fade(graphic, alpha, duration).SetEase(Ease.Linear);
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is null) return;
        Tweens.Kill(graphic);
        var c = graphic.Color;
        graphic.Color = new Color(c.R, c.G, c.B, alpha);
    }
}

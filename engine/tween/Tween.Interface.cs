using System.Numerics;
using Engine.Ui;

namespace Engine.Tweening;

// Interface pieces that are not colour, fill or rectangle targets themselves.
public readonly partial struct Tween
{
    private static readonly Func<object, float> ReadGroupAlpha = static group => ((CanvasGroup)group).Alpha;
    private static readonly Action<object, float> WriteGroupAlpha = static (group, alpha) => ((CanvasGroup)group).Alpha = alpha;

    /// <summary>The alpha of a canvas group, which multiplies every graphic under it.</summary>
    public static Tween Fade(CanvasGroup group, float alpha, float duration)
    {
        var tween = Start(TweenKind.ObjectFloat, group, new Vector4(alpha, 0f, 0f, 0f), duration);
        tween._motion!.GetFloatOf = ReadGroupAlpha;
        tween._motion.SetFloatOf = WriteGroupAlpha;
        return tween;
    }
}

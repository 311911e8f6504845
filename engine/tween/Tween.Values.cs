using System.Numerics;
using Engine.Rendering;
using CoreColor = Engine.Core.Color;

namespace Engine.Tweening;

// Tweens of colours, fills, rectangles, volumes and any value reached through a getter and a setter.
public readonly partial struct Tween
{
    /// <summary>The material's main colour.</summary>
    public static Tween Color(Material material, CoreColor to, float duration) =>
        Start(TweenKind.MaterialColor, material, to.ToVector4(), duration);

    /// <summary>A named colour property of the material ("_EmissionColor").</summary>
    public static Tween Color(Material material, string property, CoreColor to, float duration)
    {
        ArgumentNullException.ThrowIfNull(property);
        var tween = Start(TweenKind.MaterialColor, material, to.ToVector4(), duration);
        tween._motion!.PropertyName = property;
        return tween;
    }

    /// <summary>The alpha of the material's main colour.</summary>
    public static Tween Fade(Material material, float alpha, float duration) =>
        Start(TweenKind.MaterialAlpha, material, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>An image's or a label's colour.</summary>
    public static Tween Color(IColorTarget target, CoreColor to, float duration) =>
        Start(TweenKind.Color, target, to.ToVector4(), duration);

    /// <summary>An image's or a label's alpha; the other channels are left as they are each step.</summary>
    public static Tween Fade(IColorTarget target, float alpha, float duration) =>
        Start(TweenKind.Alpha, target, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>A filled image's fill amount.</summary>
    public static Tween Fill(IFillTarget target, float to, float duration) =>
        Start(TweenKind.Fill, target, new Vector4(to, 0f, 0f, 0f), duration);

    public static Tween Volume(IVolumeTarget target, float to, float duration) =>
        Start(TweenKind.Volume, target, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>A layout rectangle's size delta (its size when its anchors meet).</summary>
    public static Tween Size(IRectTarget target, Vector2 to, float duration) =>
        Start(TweenKind.RectSize, target, new Vector4(to, 0f, 0f), duration);

    /// <summary>A layout rectangle's position relative to its anchors.</summary>
    public static Tween AnchoredPosition(IRectTarget target, Vector2 to, float duration) =>
        Start(TweenKind.AnchoredPosition, target, new Vector4(to, 0f, 0f), duration);

    /// <summary>Any float: read once at the start through <paramref name="getter"/>, written every step.
    /// Give it a target with <see cref="SetTarget"/> to kill it by that object and end it with it.</summary>
    public static Tween Value(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Start(TweenKind.FloatValue, null, new Vector4(to, 0f, 0f, 0f), duration);
        tween._motion!.GetFloat = getter;
        tween._motion.SetFloat = setter;
        return tween;
    }

    private static readonly Action<float> NoStep = static _ => { };

    /// <summary>Calls <paramref name="done"/> once the seconds (scaled time) have passed: a pooled timer, so a
    /// delayed step (a scene's end screen) starts nothing that allocates.</summary>
    public static Tween Delay(float seconds, Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        return Value(0f, 1f, seconds, NoStep).OnComplete(done);
    }

    /// <summary>A float from one value to another, handed to <paramref name="setter"/> every step.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Start(TweenKind.FloatValue, null, new Vector4(to, 0f, 0f, 0f), duration);
        tween._motion!.SetFloat = setter;
        tween._motion.From = new Vector4(from, 0f, 0f, 0f);
        tween._motion.HasFrom = true;
        return tween;
    }

    public static Tween Value(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Start(TweenKind.Vector2Value, null, new Vector4(to, 0f, 0f), duration);
        tween._motion!.GetVector2 = getter;
        tween._motion.SetVector2 = setter;
        return tween;
    }

    public static Tween Value(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Start(TweenKind.Vector3Value, null, new Vector4(to, 0f), duration);
        tween._motion!.GetVector3 = getter;
        tween._motion.SetVector3 = setter;
        return tween;
    }

    public static Tween Value(Func<CoreColor> getter, Action<CoreColor> setter, CoreColor to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Start(TweenKind.ColorValue, null, to.ToVector4(), duration);
        tween._motion!.GetColor = getter;
        tween._motion.SetColor = setter;
        return tween;
    }

    private static Tween Start(TweenKind kind, object? target, Vector4 to, float duration)
    {
        if (kind < TweenKind.FloatValue || kind == TweenKind.ObjectFloat) ArgumentNullException.ThrowIfNull(target);
        var motion = TweenSystem.RentTween();
        motion.Kind = kind;
        motion.Target = target;
        motion.To = to;
        motion.Duration = ValidTime(duration);
        return new Tween(motion);
    }
}

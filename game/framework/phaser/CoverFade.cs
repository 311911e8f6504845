using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace HyperFramework.Phaser;

/// <summary>The phase machine's black cover fading out while a level loads, as a named tween.</summary>
internal static class CoverFade
{
    /// <summary>Fades the image's alpha from a value to 0 at a speed in alpha per second (out-sine).</summary>
    public static void Start(Image image, float fromAlpha, float speed, string id)
    {
        Tweens.KillById(id);
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, fromAlpha);
        Tween.Value(() => image.Color.A, a => { var k = image.Color; image.Color = new Color(k.R, k.G, k.B, a); }, 0f, speed)
            .SetSpeedBased()
            .SetEase(Ease.OutSine)
            .SetTarget(image)
            .SetId(id);
    }

    public static void Stop(string id) => Tweens.KillById(id);
}

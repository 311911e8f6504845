/*
 * Describes a floating amount as an inactive template: a single text on the root and an AmountFx
 * that receives the text, the duration, the curves and the two colours.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Ui;

namespace Krovex.Content.Ui;

/// <summary>The floating amount: "+12 (coin)" rising about 150 units over a second and fading in its last third.</summary>
internal static class AmountFxTemplate
{
    public static Template Create() => UiObject.Template("AmountFx", root =>
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(420f, 90f);
        var text = root.AddComponent<Text>();
        text.FontSize = 64f;
        text.Bold = true;
        text.Wrap = false;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        var fx = root.AddComponent<AmountFx>();
        fx._text = text;
        fx.animDuration = 1f;
        // Rises fast and then slows: 120 of the 160 units are covered by half time, and the second
        // half adds only 40.
        fx.yCurve = new Curve(new Keyframe(0f, 0f, 0f, 300f), new Keyframe(0.5f, 120f), new Keyframe(1f, 160f));
        fx.alphaCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(0.65f, 1f), new Keyframe(1f, 0f));
        fx._defaultColor = UiKit.Gold;
        fx._additionalColor = Color.FromBytes(120, 230, 255);
    }, active: false);
}

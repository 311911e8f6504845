using Engine.Core;
using Engine.Ui;

namespace Krovex.Content.Gallery;

/// <summary>Keeps the gallery's fills sweeping and its pattern scrolling, so the look can be checked in motion.</summary>
internal sealed class UiGalleryMotion : Component
{
    public readonly List<Image> Fills = new();
    public RawImage? Pattern;

    protected override void OnFrame()
    {
        float t = Num.PingPong(Time.RealNow * 0.4f, 1f);
        for (int i = 0; i < Fills.Count; i++) Fills[i].FillAmount = t;
        if (Pattern is not null)
        {
            var uv = Pattern.UvRect;
            uv.X = Num.Repeat(uv.X + Time.UnscaledDelta * 0.25f, 1f);
            Pattern.UvRect = uv;
        }
    }
}

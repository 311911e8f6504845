/*
 * Fills a nest's card and gives it one of three looks. SetData records the type, works out Mode
 * from which of image and text is present, then switches the matching parts on and the others off.
 * OnEnabled fetches the main camera that OnFixedStep turns the card by, so the camera is looked up
 * again whenever the card is re-enabled.
 */
using Engine.Core;
using Engine.Rendering;
using Krovex.QueenRoom.Data;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>The card over a nest: an image and a text side by side, or either alone.</summary>
public class NestItemTooltip : Component
{
    public enum ShowMode { Normal = 0, SingleText = 1, SingleImage = 2 }

    public Renderer? spriteRenderer;
    public WorldText? text;
    public Renderer? singleSpriteRenderer;
    public WorldText? singleText;

    private Camera? currCam;

    public NestTooltipType TooltipType { get; private set; } = NestTooltipType.None;
    public ShowMode Mode { get; private set; }

    /// <summary>The text shown in the chosen look.</summary>
    public string Shown => Mode switch
    {
        ShowMode.Normal => text?.Text ?? "",
        ShowMode.SingleText => singleText?.Text ?? "",
        _ => "",
    };

    protected override void OnEnabled() => currCam = Camera.Main;

    /// <summary>Turned away from the camera, so the card reads straight on.</summary>
    protected override void OnFixedStep()
    {
        if (currCam is { IsDestroyed: false } camera) SkipEggTimerPanel.FaceAway(Transform, camera);
    }

    public void SetData(NestItemData data, NestTooltipType type)
    {
        TooltipType = type;
        bool hasText = !string.IsNullOrEmpty(data.statText);
        // An image is looked at first: with text it gives Normal, without text SingleImage. No
        // image gives SingleText even when the text is empty.
        Mode = data.sprite is not null ? hasText ? ShowMode.Normal : ShowMode.SingleImage : ShowMode.SingleText;
        SetActive(spriteRenderer, Mode == ShowMode.Normal);
        SetActive(text, Mode == ShowMode.Normal);
        SetActive(singleSpriteRenderer, Mode == ShowMode.SingleImage);
        SetActive(singleText, Mode == ShowMode.SingleText);
        if (Mode == ShowMode.Normal && text is not null) text.Text = data.statText;
        if (Mode == ShowMode.SingleText && singleText is not null) singleText.Text = data.statText ?? "";
    }

    private static void SetActive(Component? part, bool active)
    {
        // A missing part is skipped, and an object already in the wanted state is left alone.
        if (part is not null && part.SceneObject.ActiveSelf != active) part.SceneObject.SetActive(active);
    }
}

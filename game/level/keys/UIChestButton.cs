/*
 * Turns clicks on a UI button into an event carrying the chest itself, and draws the chest's
 * closed or open look. It doesn't open itself on a click: the screen listening to the event
 * decides, then calls OpenChest. CloseChest makes the chest clickable again.
 */
using Engine.Core;
using Engine.Ui;
using Tavik.Animation;

namespace Krovex.Level.Keys;

/// <summary>One chest of the key-chests screen: closed, or open on a share of coins or on the main reward.</summary>
public class UIChestButton : Component
{
    public Image? bigImage;
    public Image? smallImage;
    public Text? textMesh;
    public Button? button;
    /// <summary>Plays while the chest waits closed; reset when it opens.</summary>
    public CoroutineAnimation? chestAnimation;
    public event Action<UIChestButton>? OnClick;
    private Action? _click;

    public bool IsOpen { get; private set; }
    public string Shown => textMesh?.Value ?? "";

    protected override void OnEnabled()
    {
        if (button is null) return;
        _click ??= Clicked;
        // Removing first keeps a single registration however often this runs; the cached delegate
        // lets OnDisabled remove the same one.
        button.OnClick.RemoveListener(_click);
        button.OnClick.AddListener(_click);
    }

    protected override void OnDisabled()
    {
        if (button is not null && _click is not null) button.OnClick.RemoveListener(_click);
    }

    public void CloseChest(Sprite? sprite)
    {
        if (bigImage is not null) { bigImage.Sprite = sprite; bigImage.Enabled = true; }
        if (smallImage is not null) smallImage.Enabled = false;
        if (textMesh is not null) textMesh.Value = "";
        chestAnimation?.Play(1f);
        IsOpen = false;
    }

    public void OpenChest(Sprite? sprite, bool isSmall, string text)
    {
        var shown = isSmall ? smallImage : bigImage;
        var hidden = isSmall ? bigImage : smallImage;
        if (shown is not null) { shown.Sprite = sprite; shown.Enabled = true; }
        if (hidden is not null) hidden.Enabled = false;
        // Empty text leaves the label as it was, which is how the main reward opens without an
        // amount.
        if (textMesh is not null && text.Length > 0) textMesh.Value = text;
        chestAnimation?.ResetAnim();
        IsOpen = true;
    }

    public void Clicked()
    {
        // OpenChest sets IsOpen, so further clicks on an opened chest go no further than here.
        if (!IsOpen) OnClick?.Invoke(this);
    }
}

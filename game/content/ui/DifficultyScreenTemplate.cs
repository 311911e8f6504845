/*
 * Builds the difficulty screen in code and returns its manager, already wired and active. Build
 * lays out the canvas from back to front, then gives the manager the blackout, the texts, the
 * column, a selector template and the data. The column starts empty: Selector describes how one
 * button looks, while Data supplies the type, icon, text and health ratio of each choice.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.Level.Difficulty;

namespace Krovex.Content.Ui;

/// <summary>The difficulty choice on its own canvas over the HUD: a blackout, a caption, a line saying what the
/// choice does, and a column of three wide buttons (easy, medium, hard), each with its icon and what it does to
/// the enemies that follow.</summary>
public static class DifficultyScreenTemplate
{
    public const int SortingOrder = 35;
    private static readonly Vector2 SelectorSize = new(820f, 230f);

    public static DifficultySelectionManager Build()
    {
        HudSprites.Install();
        var root = new UiObject("DifficultySelection");
        // The root stays inactive until the manager has its fields, so that nothing tied to
        // activation runs on a half-filled component. Keep new wiring above the closing
        // SetActive(true).
        root.SetActive(false);
        UiBuild.Canvas(root, SortingOrder);
        var content = UiBuild.FullScreen(root.Transform, "Content");
        var blackout = UiBuild.Panel(content.Transform, "Blackout", new Color(0f, 0f, 0f, 0f));
        // The blackout starts fully transparent but still takes raycasts, so presses beside the
        // buttons do not reach what lies beneath it.
        blackout.RaycastTarget = true;
        var caption = UiKit.Text(content.Transform, "Caption", "CHOOSE DIFFICULTY", 76f, new Vector2(0.5f, 0.5f), new Vector2(980f, 110f),
            new Vector2(0f, 560f), UiKit.Gold);
        caption.Bold = true;
        var description = UiKit.Text(content.Transform, "Description", "How tough are the enemies of the next rooms?", 42f,
            new Vector2(0.5f, 0.5f), new Vector2(960f, 70f), new Vector2(0f, 460f), UiKit.Ink);
        // The height is three selectors and two gaps of 40: 3 * 230 + 80 = 770. A fourth choice in
        // Data would need this sum changed as well.
        var group = UiKit.Node(content.Transform, "Selectors", new Vector2(0.5f, 0.5f), new Vector2(SelectorSize.X, 3f * SelectorSize.Y + 80f),
            new Vector2(0f, 20f));
        var column = group.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 40f;
        column.ChildAlignment = TextAnchor.MiddleCenter;

        var manager = root.AddComponent<DifficultySelectionManager>();
        manager._content = content;
        manager._blackout = blackout;
        manager._caption = caption;
        manager._description = description;
        manager._groupSelectors = group.Transform;
        manager._originSelector = Selector();
        manager._data = Data();
        root.SetActive(true);
        return manager;
    }

    /// <summary>Medium leaves the enemies as the level made them; the texts say the ratio the choice applies.</summary>
    public static DifficultySelectionData Data() => new()
    {
        _data = new[]
        {
            new DifficultyData(DifficultyType.Easy, SpriteSheet.Default.Find("heart"), "EASY\nenemies 70% health", 0.7f),
            new DifficultyData(DifficultyType.Medium, SpriteSheet.Default.Find("shield"), "MEDIUM\nenemies 100% health", 1f),
            new DifficultyData(DifficultyType.Hard, SpriteSheet.Default.Find("skull"), "HARD\nenemies 150% health", 1.5f),
        },
    };

    private static Template Selector() => UiObject.Template("DifficultySelector", root =>
    {
        ((RectTransform)root.Transform).SizeDelta = SelectorSize;
        var back = UiKit.Dress(root, "button", Color.FromBytes(46, 52, 74), raycast: true);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = back;
        var t = root.Transform;
        var icon = UiKit.Image(t, "Icon", new Vector2(0f, 0.5f), new Vector2(160f, 160f), new Vector2(120f, 0f), null, Color.White);
        icon.PreserveAspect = true;
        // Leaves room for the icon. The text is 820 - 260 = 560 wide and shifted by 110, so it
        // spans -170 to 390 from the centre; the icon ends at -410 + 200 = -210, which leaves a
        // gap of 40.
        var text = UiKit.Text(t, "Reward", "", 52f, new Vector2(0.5f, 0.5f), new Vector2(SelectorSize.X - 260f, SelectorSize.Y - 30f),
            new Vector2(110f, 0f), UiKit.Ink);
        text.Wrap = true;
        text.Bold = true;
        var selector = root.AddComponent<DifficultySelector>();
        selector._button = button;
        selector._icon = icon;
        selector._rewardText = text;
    });
}

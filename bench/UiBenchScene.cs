/*
 * Builds a fixed interface scene whose load stays the same from run to run. Build fills the canvas
 * in three stages, a grid, a column of labelled rows and loose badges, while two running counters,
 * made and tweens, steer it to the totals in the constants. It also puts a LabelChanger on the
 * canvas root and hands it the row labels, which that component then rewrites every frame.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Bench;

/// <summary>A busy screen: 300 interface elements (images simple, sliced and filled; labels, some with inline
/// sprites; a grid and a column laid out every frame), 200 looping tweens and 50 labels whose text changes
/// every frame.</summary>
public static class UiBenchScene
{
    public const int Elements = 300;
    public const int Tweens = 200;
    public const int LabelCount = 50;

    public static void Build()
    {
        // Has to come first: the grid takes sprite indices modulo the sheet's count, which would
        // divide by zero on an empty sheet.
        if (SpriteSheet.Default.Count == 0) Krovex.Content.Icons.GameIcons.Install();
        var root = new UiObject("BenchCanvas");
        root.AddComponent<Canvas>();
        var labels = root.AddComponent<LabelChanger>();
        int made = 0, tweens = 0;

        var grid = new UiObject("Grid", root.Transform);
        grid.Rect.Place(new Vector2(0.5f, 1f), new Vector2(1040, 900), new Vector2(0, -470));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(96, 96);
        layout.Spacing = new Vector2(8, 8);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Ten cells of 96 with nine gaps of 8 make 1,032, which fits the grid's width of 1,040.
        layout.ConstraintCount = 10;
        made++;
        for (int i = 0; i < 150; i++, made++)
        {
            var cell = new UiObject("Cell" + i, grid.Transform);
            var image = cell.AddComponent<Image>();
            image.Sprite = SpriteSheet.Default.Get(i % SpriteSheet.Default.Count);
            image.PreserveAspect = true;
            // Splits the 150 cells into 50 fills, 50 scalings and 50 fades. Durations vary with
            // the index, so the tweens drift out of step: cell 12 fills in 1 + 5 * 0.1 = 1.5 s,
            // cell 13 scales in 0.6 + 3 * 0.1 = 0.9 s.
            if (i % 3 == 0)
            {
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial360;
                Tween.Fill(image, 0f, 1f + i % 7 * 0.1f).SetLoops(-1, LoopKind.Yoyo);
            }
            else if (i % 3 == 1) Tween.Scale(cell.Transform, new Vector3(0.8f, 0.8f, 1), 0.6f + i % 5 * 0.1f).SetLoops(-1, LoopKind.Yoyo);
            else Tween.Fade(image, 0.3f, 0.9f).SetLoops(-1, LoopKind.Yoyo);
            tweens++;
        }

        var column = new UiObject("Column", root.Transform);
        column.Rect.Place(new Vector2(0.5f, 0f), new Vector2(1040, 900), new Vector2(0, 470));
        var vertical = column.AddComponent<VerticalLayoutGroup>();
        vertical.Spacing = 4;
        vertical.ChildControlWidth = vertical.ChildForceExpandWidth = true;
        made++;
        // A row counts as two elements, its background and its label. Fifty rows of 14 with 49
        // gaps of 4 take 896 of the column's 900.
        for (int i = 0; i < LabelCount; i++, made += 2)
        {
            var row = new UiObject("Row" + i, column.Transform);
            row.Rect.SizeDelta = new Vector2(1040, 14);
            var back = row.AddComponent<Image>();
            back.Sprite = SpriteSheet.Default.Find("panel");
            back.Type = ImageType.Sliced;
            back.Color = new Color(0.2f, 0.22f, 0.3f);
            var labelObj = new UiObject("Label" + i, row.Transform);
            labelObj.Rect.Stretch();
            var text = labelObj.AddComponent<Text>();
            text.FontSize = 13;
            text.Alignment = TextAnchor.MiddleLeft;
            labels.Labels.Add(text);
            // The grid has used 150 tweens, so the 50 rows bring the count exactly to the limit of
            // 200.
            if (tweens < Tweens) { Tween.Color(back, new Color(0.3f, 0.2f, 0.4f), 1.2f).SetLoops(-1, LoopKind.Yoyo); tweens++; }
        }
        // Tops up to the total: the grid made 151 and the column 101, so 48 badges follow,
        // numbered 252 to 299, half text with an inline sprite and half plain images.
        while (made < Elements)
        {
            var badge = new UiObject("Badge" + made, root.Transform);
            badge.Rect.Place(new Vector2((made % 10) / 10f + 0.05f, 0.5f), new Vector2(90, 40), new Vector2(0, (made % 3) * 44 - 44));
            if (made % 2 == 0)
            {
                var text = badge.AddComponent<Text>();
                text.FontSize = 24;
                text.Value = "+" + made + " <sprite=0>";
            }
            else badge.AddComponent<Image>().Color = new Color(1, 0.6f, 0.1f);
            if (tweens < Tweens) { Tween.AnchoredPosition(badge.Rect, badge.Rect.AnchoredPosition + new Vector2(0, 20), 0.7f).SetLoops(-1, LoopKind.Yoyo); tweens++; }
            made++;
        }
    }

    /// <summary>Changes every label every frame; with <see cref="FreshStrings"/> off it takes the strings from a
    /// cache made up front, so the frame's own allocation can be told apart from the strings'.</summary>
    public sealed class LabelChanger : Component
    {
        private static readonly string[] Cached = BuildCache();
        public readonly List<Text> Labels = new();
        /// <summary>
        /// Static, so it applies to every instance and keeps its value when the scene is rebuilt;
        /// the caller sets it before measuring.
        /// </summary>
        public static bool FreshStrings { get; set; }

        protected internal override void OnFrame()
        {
            int frame = Time.FrameCount;
            for (int i = 0; i < Labels.Count; i++)
            {
                // Moves each label on by 7 a frame, so its text differs from the frame before. At
                // frame 100 label 2 gets (700 + 26) % 997 = 726: "Score 726" from the cache, or
                // "Score 100726" as a fresh string.
                int value = (frame * 7 + i * 13) % Cached.Length;
                Labels[i].Value = FreshStrings ? "Score " + (value + frame * 1000).ToString(CultureInfo.InvariantCulture) : Cached[value];
            }
        }

        private static string[] BuildCache()
        {
            var cache = new string[997];
            for (int i = 0; i < cache.Length; i++) cache[i] = "Score " + i.ToString(CultureInfo.InvariantCulture);
            return cache;
        }
    }
}

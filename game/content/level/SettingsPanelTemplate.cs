/*
 * Builds the settings window in code as a tree of UI objects and returns its wired SettingsPanel
 * component. Build creates an inactive root, lays the blackout, panel, title, switches and close
 * button under it, fills in the component's fields and only then activates the root. Slider makes
 * one switch row under the panel and hands back its component, which Build collects for the panel.
 * Nothing is cached, so a second call to Build makes a second window.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.Content.Ui;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>The settings window over the level: a blackout, a panel with one switch each for music, sounds
/// and vibration, and a close button.</summary>
public static class SettingsPanelTemplate
{
    public const int SortingOrder = 40;
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static SettingsPanel Build()
    {
        // Built inactive: the window and its switches set themselves up from their fields when enabled.
        var root = new UiObject("SettingsWindow");
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        // Starts with alpha 0, so it darkens nothing yet; the 0.7 in _blackoutValue is handed to
        // the panel component separately.
        var blackout = UiKit.Image(root.Transform, "Blackout", Center, new Vector2(1080f, 1920f), Vector2.Zero, null, new Color(0f, 0f, 0f, 0f));
        blackout.Rect!.Stretch();
        var panel = UiKit.Image(root.Transform, "Panel", Center, new Vector2(820f, 760f), Vector2.Zero, "panel", new Color(0.1f, 0.12f, 0.17f, 0.97f), raycast: true);
        UiKit.Text(panel.Transform, "Title", "SETTINGS", 72f, new Vector2(0.5f, 1f), new Vector2(700f, 110f), new Vector2(0f, -90f), UiKit.Ink);
        // Rows are 120 tall and 150 apart, leaving gaps of 30. A fourth row at the same step would
        // sit at -300 and run into the close button.
        var sliders = new[]
        {
            Slider(panel.Transform, "MUSIC", SettingsType.Music, 150f),
            Slider(panel.Transform, "SOUNDS", SettingsType.Sounds, 0f),
            Slider(panel.Transform, "VIBRATION", SettingsType.Haptic, -150f),
        };
        var close = UiKit.Button(panel.Transform, "Close", new Vector2(0.5f, 0f), new Vector2(360f, 120f), new Vector2(0f, 100f), UiKit.Green);
        UiKit.Text(close.Transform, "Label", "OK", 60f, Center, new Vector2(300f, 100f), Vector2.Zero, UiKit.Ink);
        var settings = root.AddComponent<SettingsPanel>();
        settings._blackout = blackout;
        settings._blackoutValue = 0.7f;
        settings._panel = panel.SceneObject;
        settings._sliders = sliders;
        settings._closeButtons = new[] { close };
        root.SetActive(true);
        return settings;
    }

    /// <summary>
    /// The row hangs under the still inactive root, so its component can be added first and given
    /// its fields afterwards.
    /// </summary>
    private static SettingsSlider Slider(Transform parent, string label, SettingsType type, float y)
    {
        var row = UiKit.Node(parent, label, Center, new Vector2(700f, 120f), new Vector2(0f, y));
        UiKit.Text(row.Transform, "Label", label, 54f, new Vector2(0f, 0.5f), new Vector2(380f, 100f), new Vector2(200f, 0f), UiKit.Ink, TextAnchor.MiddleLeft);
        var track = UiKit.Button(row.Transform, "Track", new Vector2(1f, 0.5f), new Vector2(220f, 100f), new Vector2(-130f, 0f), UiKit.Green, "panel");
        var off = UiKit.Anchor(track.Transform, "Off", Center, new Vector2(-55f, 0f));
        var on = UiKit.Anchor(track.Transform, "On", Center, new Vector2(55f, 0f));
        // Starts at -55, exactly on the Off anchor; move both together, or the knob begins out of
        // place.
        var knob = UiKit.Image(track.Transform, "Knob", Center, new Vector2(90f, 90f), new Vector2(-55f, 0f), "disc", UiKit.Ink);
        var slider = row.AddComponent<SettingsSlider>();
        slider._type = type;
        slider._activateButton = track;
        slider._sliderBack = track.SceneObject.GetComponent<Image>();
        slider._offAnchor = off;
        slider._onAnchor = on;
        slider._slider = knob.SceneObject;
        slider._offColor = new Color(0.45f, 0.47f, 0.52f);
        slider._onColor = UiKit.Green;
        return slider;
    }
}

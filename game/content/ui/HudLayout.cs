using System.Numerics;

namespace Krovex.Content.Ui;

/// <summary>Where the level interface's widgets sit on the 1080 x 1920 reference canvas (half of it in the
/// 540 x 960 window). The lower part of the view is the joystick's; every tap target is at least 128 units
/// (64 window pixels) on its short side.</summary>
public static class HudLayout
{
    /// <summary>The joystick takes presses below this share of the view's height (from the bottom).</summary>
    public const float JoystickTop = 0.40f;
    public const float MinTap = 128f;
    public const float Margin = 28f;

    /// <summary>Top row: settings button (left), level caption (centre), balances (right).</summary>
    public const float TopRowY = -110f;
    public static readonly Vector2 SettingsSize = new(136f, 136f);
    public static readonly Vector2 CaptionSize = new(340f, 96f);
    public static readonly Vector2 BalanceSize = new(300f, 104f);
    /// <summary>Second row: the level-progress row, and in its place while a boss fights, the boss bar.</summary>
    public const float ProgressRowY = -270f;
    public static readonly Vector2 ProgressRowSize = new(880f, 110f);
    public const float BossBarY = -290f;
    public static readonly Vector2 BossBarSize = new(800f, 116f);
    /// <summary>Third row: the attack wave's bar.</summary>
    public const float WaveY = -410f;
    public static readonly Vector2 WaveSize = new(620f, 76f);
    /// <summary>Share of the view's height the rows above cover at the top, down to the wave bar's lower edge.</summary>
    public static readonly float TopBand = (-WaveY + WaveSize.Y * 0.5f) / 1920f;
    /// <summary>Start hints: the start text just above the joystick area; the scene buttons stand in the side
    /// columns beside the hero's body, clear of it and of its tentacles.</summary>
    public static readonly Vector2 SceneButtonSize = new(210f, 180f);
    public const float SceneButtonsY = 0.535f;
    public const float SceneButtonsX = 0.125f;
    public const float StartTextY = 0.445f;
    /// <summary>The level number before the first move: under the top row, above the hero's own health bar.</summary>
    public const float LevelNumberY = 0.872f;
}

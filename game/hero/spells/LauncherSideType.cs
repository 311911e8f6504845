namespace Krovex.Unit.MainHero;

/// <summary>Which side of the back a launch tube sits on; the back model's animation raises that side's arm.</summary>
public enum LauncherSideType
{
    Right = 0,
    Left = 1,
}

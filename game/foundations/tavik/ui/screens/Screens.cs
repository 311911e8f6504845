namespace Tavik.UI;

/// <summary>The screens of the queen room and the no-adverts offer; All addresses every screen.</summary>
public enum Screens
{
    All = -1,
    Queen_Joystick = 0,
    Queen_Game = 1,
    Queen_Popup = 2,
    Queen_OnCollectEgg = 3,
    NoAds = 4,
}

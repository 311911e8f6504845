/*
 * Picks which UIManager call a screen request becomes: ShowScreen, HideScreen or
 * RefreshScreenData.
 */
namespace Tavik.UI;

public enum ScreenEvents { Show = 0, Hide = 1, RefreshData = 2 }

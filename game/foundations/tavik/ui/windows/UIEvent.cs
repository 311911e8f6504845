/*
 * Tells UIManagerBase what to do with a window; data events deliver their data whatever the value.
 */
namespace Tavik.UI;

public enum UIEvent { Show = 0, Hide = 1, HideAll = 2, RefreshData = 3 }

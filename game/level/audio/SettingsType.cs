namespace Krovex.Level;

/// <summary>The player's settings; the preference key is "Settings" followed by the name.</summary>
public enum SettingsType
{
    Music = 0,
    Sounds = 1,
    Haptic = 2,
}

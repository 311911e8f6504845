/*
 * Picks the fade in AlphaRoof.Switch: Enter hides the roof, Exit shows it.
 */
namespace Krovex.Level.Environment;

public enum TriggerType
{
    Enter = 0,
    Exit = 1,
}

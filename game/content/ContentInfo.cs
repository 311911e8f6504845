/*
 * Keeps the game's name in one compile-time constant for the whole assembly.
 */
namespace Krovex.Content;

internal static class ContentInfo
{
    public const string GameName = "Krovex";
}

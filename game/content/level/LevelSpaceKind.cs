namespace Krovex.Content.Level;

/// <summary>What a space of a level is.</summary>
public enum LevelSpaceKind
{
    Start,
    Hall,
    Room,
    Exit,
}

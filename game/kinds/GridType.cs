namespace Krovex;

/// <summary>The four merge boards.</summary>
public enum GridType
{
    Monster = 0,
    Mechanical = 1,
    Plants = 2,
    Necromancy = 3,
}

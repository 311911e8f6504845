namespace Krovex.Content.Level;

/// <summary>Where a thing being checked stands: the level's layout, its space and its field path.</summary>
public readonly record struct LevelThingPlace(LevelLayout Layout, int SpaceIndex, string Path)
{
    public LevelSpace Space => Layout.Level.Spaces[SpaceIndex];
}

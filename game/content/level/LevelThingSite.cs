using System.Numerics;
using Engine.Core;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>What a kind builds its thing with: the level's object for placed things, the thing's world point,
/// the layout, the manager and the level's materials.</summary>
public readonly record struct LevelThingSite(Transform Parent, Vector3 World, LevelLayout Layout, int SpaceIndex, LevelManager Manager, LevelPalette Palette);

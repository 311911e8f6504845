/*
 * Gives each role in a level its first material. The initialisers run once per palette object, so
 * parts coloured from one palette share its instances, while a second palette makes new ones.
 */
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Level;

/// <summary>The materials a freshly built level wears before the scene's environment set is applied.</summary>
public sealed class LevelPalette
{
    public Material Floor { get; } = new("LevelFloor", new Color(0.30f, 0.34f, 0.38f));
    /// <summary>
    /// Each channel is 0.04 below Floor's, a slightly darker shade of it.
    /// </summary>
    public Material FloorAccent { get; } = new("LevelFloorAccent", new Color(0.26f, 0.30f, 0.34f));
    public Material Wall { get; } = new("LevelWall", new Color(0.55f, 0.60f, 0.66f));
    public Material Door { get; } = new("LevelDoor", new Color(0.93f, 0.55f, 0.20f));
    public Material Block { get; } = new("LevelBlock", new Color(0.42f, 0.46f, 0.52f));
    public Material Lift { get; } = new("LevelLift", new Color(0.30f, 0.78f, 0.55f));
    public Material LiftPart { get; } = new("LevelLiftPart", new Color(0.85f, 0.88f, 0.90f));
    public Material BossDoor { get; } = new("LevelBossDoor", new Color(0.85f, 0.25f, 0.25f));
}

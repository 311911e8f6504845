namespace Krovex.Content.Level;

/// <summary>A thing placed in a space, read by its kind: the kind's name, where it stands (in the space's
/// coordinates), its id when its kind has ids, and a footprint when it stands in the way like a block. A kind
/// with fields of its own reads them into a class derived from this.</summary>
public class LevelThing
{
    public string Kind = "";
    public string Id = "";
    public LevelPoint At;
    /// <summary>Solid across x and z, stopping the hero, enemies and bullets; 0 for a thing one walks over.</summary>
    public float SolidWidth;
    public float SolidLength;

    public bool IsSolid => SolidWidth > 0f && SolidLength > 0f;
}

using System.Text.Json;

namespace Krovex.Content.Level;

/// <summary>One kind of thing a space may hold: how its own fields are read, what else it must satisfy, and
/// what it builds in the level. The core reader reads the kind's name, the place and the id; the core check
/// keeps every thing inside its space, off walls and blocks, and its id unique among its kind.</summary>
public abstract class LevelThingKind
{
    /// <summary>The name a file gives in the thing's "kind".</summary>
    public abstract string Name { get; }

    /// <summary>Things of this kind carry an "id", unique among the level's things of the kind.</summary>
    public virtual bool HasIds => false;

    /// <summary>Reads the kind's own fields of the object at <paramref name="path"/>; refusals go through the fields reader.</summary>
    public abstract LevelThing Read(LevelFieldReader fields, JsonElement e, string path);

    /// <summary>Rules of the kind's own, after the core ones.</summary>
    public virtual void Check(LevelThing thing, LevelThingPlace place, Action<string, string> issue)
    {
    }

    /// <summary>Makes the thing in the level being built.</summary>
    public abstract void Build(LevelThing thing, LevelThingSite site);
}

using System.Numerics;
using System.Text.Json;
using Krovex.Content.Enemies;

namespace Krovex.Content.Level;

/// <summary>An armed squad member, { "kind": "swat", "x", "z", "path": [ { "x", "z" } ], "look": [ yaw ] }: it
/// walks its path back and forth, or, standing, turns between its look directions.</summary>
public sealed class SwatThingKind : LevelThingKind
{
    public const string KindName = "swat";
    private static readonly string[] _known = { "kind", "id", "x", "z", "path", "look" };

    public override string Name => KindName;

    public override LevelThing Read(LevelFieldReader fields, JsonElement e, string path) => CharacterThing.Read(fields, e, path, _known);

    public override void Check(LevelThing thing, LevelThingPlace place, Action<string, string> issue) => ((CharacterThing)thing).CheckPath(place, issue);

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var character = (CharacterThing)thing;
        var path = new List<Vector3>(character.Path.Count);
        foreach (var p in character.Path) path.Add(site.Layout.ToWorld(site.SpaceIndex, p));
        CharacterTemplates.Swat(site.Parent, site.World, path, character.LookYaws);
    }
}

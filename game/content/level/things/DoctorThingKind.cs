using System.Text.Json;
using Krovex.Content.Enemies;

namespace Krovex.Content.Level;

/// <summary>A doctor, { "kind": "doctor", "x", "z" }: it flees the hero and walks back to this point.</summary>
public sealed class DoctorThingKind : LevelThingKind
{
    public const string KindName = "doctor";
    private static readonly string[] _known = { "kind", "id", "x", "z" };

    public override string Name => KindName;

    public override LevelThing Read(LevelFieldReader fields, JsonElement e, string path) => CharacterThing.Read(fields, e, path, _known);

    public override void Build(LevelThing thing, LevelThingSite site) => CharacterTemplates.Doctor(site.Parent, site.World);
}

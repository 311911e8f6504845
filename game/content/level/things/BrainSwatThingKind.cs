using System.Text.Json;
using Krovex.Content.Enemies;

namespace Krovex.Content.Level;

/// <summary>A member of a brain's squad, { "kind": "brain_swat", "x", "z" }: it obeys the brain of its room's
/// waves that stands nearest, so a room with members must hold a brain.</summary>
public sealed class BrainSwatThingKind : LevelThingKind
{
    public const string KindName = "brain_swat";
    private static readonly string[] _known = { "kind", "id", "x", "z" };

    public override string Name => KindName;

    public override LevelThing Read(LevelFieldReader fields, JsonElement e, string path) => CharacterThing.Read(fields, e, path, _known);

    public override void Check(LevelThing thing, LevelThingPlace place, Action<string, string> issue)
    {
        foreach (var wave in place.Space.Waves)
            foreach (var enemy in wave.Enemies)
                if (enemy.Kind == EnemyKinds.Brain) return;
        issue(place.Path, "a brain's squad member needs a brain in its room's waves");
    }

    public override void Build(LevelThing thing, LevelThingSite site) => CharacterTemplates.BrainSwat(site.Parent, site.World);
}

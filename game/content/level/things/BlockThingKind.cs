using System.Text.Json;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>A block as a placed thing, { "kind": "block", "x", "z", "width", "length" }: the same solid box a
/// space's "blocks" entry makes.</summary>
public sealed class BlockThingKind : LevelThingKind
{
    public const string KindName = "block";

    public override string Name => KindName;

    public override LevelThing Read(LevelFieldReader fields, JsonElement e, string path) => new()
    {
        SolidWidth = fields.Number(e, "width", path, 1f, true, 0.2f, LevelLimits.MaxWidth),
        SolidLength = fields.Number(e, "length", path, 1f, true, 0.2f, LevelLimits.MaxSpaceLength),
    };

    public override void Build(LevelThing thing, LevelThingSite site) =>
        LevelBuilder.Box(site.Parent, "Block", LevelRect.Around(site.World.X, site.World.Z, thing.SolidWidth, thing.SolidLength),
            LevelBuilder.BlockHeight, site.Palette.Block, EnvObjectType.Wall, site.Manager);
}

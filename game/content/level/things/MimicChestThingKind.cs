using System.Text.Json;
using Engine.Core;
using HyperFramework.Phaser;
using Krovex.Content.Enemies;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>A chest with an enemy inside: { "kind": "mimic_chest", "id", "x", "z", "enemy" (an enemy kind,
/// melee_guard when left out), "rewards": [...] }. Half its timer wakes the enemy; the chest pays where it dies.</summary>
public sealed class MimicChestThingKind : ChestThingKind
{
    public const string KindName = "mimic_chest";

    public override string Name => KindName;

    protected override void ReadOwn(LevelFieldReader fields, JsonElement e, string path, ChestThing chest)
    {
        chest.Rewards = ReadRewards(fields, e, path);
        string enemy = fields.String(e, "enemy", path, false);
        if (enemy.Length == 0) enemy = EnemyKinds.MeleeGuard;
        else if (!EnemyKinds.IsKnown(enemy) || EnemyKinds.IsBoss(enemy))
            fields.Issue(LevelFieldReader.Join(path, "enemy"), "unknown enemy kind \"" + enemy + "\" (" + string.Join(", ", EnemyKinds.Names) + ", bosses excepted)");
        chest.Enemy = enemy;
    }

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var chest = (ChestThing)thing;
        var made = ChestFigure.Make<MimicChest>(chest, site, "MimicChest", Color.FromBytes(150, 80, 60), Color.FromBytes(200, 60, 60));
        made._rewardData = chest.Rewards;
        var enemy = EnemyKinds.Create(chest.Enemy, DifficultyLevelType.Easy, site.World, Rotation.Euler(0f, 180f, 0f), made.Transform);
        if (enemy is null) return;
        enemy._isMimic = true;
        enemy.SceneObject.SetActive(false);
        made._enemy = enemy;
    }
}

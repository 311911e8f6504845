using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Enemies;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>Places the boss view of a boss level: a virtual camera high above the boss's place, looking down
/// at it, shown for a moment as the level starts. A level whose file holds no boss gets none.</summary>
public static class BossCameraPlacer
{
    public const int BossCameraPriority = 20;
    private static readonly Vector3 ViewOffset = new(0f, 24f, -18f);

    public static BossLevelCamera? Build(Transform parent, LevelLayout layout)
    {
        if (!TryFindBoss(layout, out var bossAt)) return null;
        var holder = new SceneObject("BossLevelCamera");
        holder.SetActive(false);
        holder.Transform.SetParent(parent, false);
        var target = new SceneObject("BossViewTarget");
        target.Transform.SetParent(holder.Transform, false);
        target.Transform.Position = bossAt + new Vector3(0f, 1.5f, 0f);
        var view = new SceneObject("BossCamera");
        view.Transform.SetParent(holder.Transform, false);
        view.Transform.Position = bossAt + ViewOffset;
        view.Transform.Rotation = Rotation.LookRotation(-ViewOffset);
        var camera = view.AddComponent<VirtualCamera>();
        camera.Priority = BossCameraPriority;
        camera.LookAt = target.Transform;
        // Wide enough for the whole boss room, where the boss comes once the hero walks in.
        camera.FieldOfView = 40f;
        var boss = holder.AddComponent<BossLevelCamera>();
        boss._bossCamera = camera;
        holder.SetActive(true);
        return boss;
    }

    /// <summary>The world place of the first boss in the level's waves.</summary>
    public static bool TryFindBoss(LevelLayout layout, out Vector3 at)
    {
        var spaces = layout.Level.Spaces;
        for (int i = 0; i < spaces.Count; i++)
            foreach (var wave in spaces[i].Waves)
                foreach (var enemy in wave.Enemies)
                    if (EnemyKinds.IsBoss(enemy.Kind))
                    {
                        at = layout.ToWorld(i, enemy.At);
                        return true;
                    }
        at = default;
        return false;
    }
}

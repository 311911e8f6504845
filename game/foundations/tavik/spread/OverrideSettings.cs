using System.Numerics;
using Engine.Core;

namespace Tavik.Spread;

/// <summary>Per-run overrides of a spread's settings; each value counts only with its flag.</summary>
public struct OverrideSettings
{
    public bool overrideSpawnDelay;
    public Vector2 spawnDelay;
    public bool overrideSpreadLifetime;
    public float spreadLifetime;
    public bool overrideItemFlyDuration;
    public float itemFlyDuration;
    public bool overrideSpawnPoint;
    public Transform? spawnPoint;
}

using System.Numerics;
using Engine.Animation;

namespace Tavik.Spread;

/// <summary>How one spread spawns and flies its items.</summary>
public class SpreadSettings<TEnumCurrency, TSpreadItemsSO>
    where TEnumCurrency : struct, Enum
    where TSpreadItemsSO : SpreadItemsBaseSO<TEnumCurrency>
{
    public float itemFlyDuration = 1f;
    /// <summary>Flight time (0..1) to path progress.</summary>
    public Curve? speedCurve;
    public bool useFixedSpreadDuration;
    public float spreadDuration;
    public SpawnMode spawnMode = SpawnMode.RandomRange;
    public Vector2 spawnDelayRange = new(0.2f, 0.2f);
    public float itemsSpawnRate = 5f;
    public bool onStartSpawnFX = true;
    public bool onEndSpawnFX = true;
    public float onStartFXScaleMult = 1f;
    public float onEndFXScaleMult = 1f;
    public bool useCustomItemsList;
    public TSpreadItemsSO? spreadItemsSO;
    public bool useYOffsetOverTime;
    public AnimationCurveScaled yOffsetOverTime = new();
    public bool useDirSpread;
    public AnimationCurveScaled DirSpreadPowerOverTime = new();
    /// <summary>Degrees of random yaw of the start direction.</summary>
    public Vector2 horizontalSpreadRange = new(-20f, 20f);
    /// <summary>Degrees of random pitch of the start direction.</summary>
    public Vector2 verticalSpreadRange = new(-20f, 20f);
    public bool useRotateOverTime;
    public AnimationCurveScaled rotationPowerOverTime = new();
    public Vector2 rotateSpeedRange = new(5f, 10f);
    public bool useScaleOverTime;
    public AnimationCurveScaled scaleOverTime = new();
}

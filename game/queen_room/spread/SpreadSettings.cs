using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Krovex.QueenRoom;

/// <summary>How a resource spreader launches and flies its items.</summary>
public class SpreadSettings
{
    public Transform? spawnPointTransform;
    public float flyDuration = 1f;
    /// <summary>Seconds between launches, min and max.</summary>
    public Vector2 spawnDelayRange = new(0.1f, 0.1f);
    /// <summary>Degrees per physics step.</summary>
    public Vector2 rotateSpeedRange;
    public Vector2 startDirLeftRightRotate;
    public Vector2 startDirUpDownRotate;
    public Curve? speedCurve;
    public Curve? addFlyY;
    public Curve? addOffsetByDirOverTime;
    public Curve? scaleOverTime;
    public float dirOffsetMultiplier;
}

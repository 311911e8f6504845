using Engine.Animation;

namespace Krovex.Unit.MainHero;

/// <summary>How a speaker's rings travel and grow, and what they deal.</summary>
public struct SpeakerWaveSettings
{
    public float Speed;
    public float Lenght;
    public float MinScale;
    public float MaxScale;
    public float Damage;
    public bool UseAnimationCurve;
    public Curve? ScaleByLifeTime;
    public Curve? SpeedByLifeTime;
}

namespace HyperFramework.Tuning;

/// <summary>How a doctor runs from the hero and comes back; every doctor copies it.</summary>
public struct DoctorParametrData
{
    public float MaxEscapeSpeed;
    public float MinEscapeSpeed;
    public float ReturnSpeed;
    public float MaxSpeedTime;
    public float SpeedReductionRate;
    public float ReturnTime;
}

namespace HyperFramework.Tuning;

/// <summary>Data asset of game parameters, filled by designers (assets/tuning/GameParamsDatabase.json).</summary>
public sealed class GameParamsDatabase
{
    /// <summary>The hero's default speed.</summary>
    public float MaxPlayerSpeed = 8f;
    public DoctorParametrData DoctorParametrData = new()
    {
        MaxEscapeSpeed = 7f,
        MinEscapeSpeed = 3f,
        ReturnSpeed = 2.5f,
        MaxSpeedTime = 1.5f,
        SpeedReductionRate = 1f,
        ReturnTime = 3f,
    };
}

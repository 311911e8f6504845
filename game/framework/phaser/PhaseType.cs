namespace HyperFramework.Phaser;

/// <summary>Whether a level is played once or comes back after the one-time levels are done.</summary>
public enum PhaseType
{
    OneTimePlay = 0,
    Reusable = 1,
}

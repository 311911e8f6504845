namespace HyperFramework.Phaser;

/// <summary>Reasons the phase machine may hold the game.</summary>
public enum BlockType
{
    InetConnError = 0,
    Focus = 1,
    Pause = 2,
}

namespace HyperFramework;

/// <summary>Kinds of tuning database the object factory hands out.</summary>
public enum DatabaseType
{
    GameParams = 0,
    Fx = 1,
    Sounds = 2,
}

namespace Krovex.Content.Level;

/// <summary>One enemy of a wave: its kind (a name the enemies register) and where it stands.</summary>
public sealed class LevelEnemy
{
    public string Kind = "";
    public LevelPoint At;
}

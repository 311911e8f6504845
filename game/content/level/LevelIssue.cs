namespace Krovex.Content.Level;

/// <summary>Why a level file is refused: the file, the field (a path such as "spaces[1].waves[0].enemies[2].kind") and the reason.</summary>
public readonly record struct LevelIssue(string File, string Field, string Reason)
{
    public override string ToString() => File + ": " + Field + ": " + Reason;
}

namespace Krovex.Level;

/// <summary>The level was won: the scene ends with a win.</summary>
public sealed class GameWin : Abase_game
{
    public GameWin(SceneCtrl owner) : base(owner) { }

    protected override void Enabled() => StateOwner.OnGameWin();
}

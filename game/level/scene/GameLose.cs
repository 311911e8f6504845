namespace Krovex.Level;

/// <summary>The level was lost: the scene ends with a loss.</summary>
public sealed class GameLose : Abase_game
{
    public GameLose(SceneCtrl owner) : base(owner) { }

    protected override void Enabled() => StateOwner.OnGameLose();
}

using HyperFramework.Modules;
using Noruk.Observer;
using Noruk.StateMachine;

namespace Krovex.Level;

/// <summary>Base of the level scene's game states.</summary>
public abstract class Abase_game : ABaseState<SceneCtrl, Abase_game, Ibase_game>, Ibase_game
{
    protected Abase_game(SceneCtrl owner) : base(owner) { }

    public virtual void StartPlayGame() { }

    protected override void Enabled() { }

    protected override void Enabled(Pack data) { }

    protected override void Disabled() { }

    /// <summary>The level context the pack carries; anything else is logged and ends the level as lost.</summary>
    protected LevelContext? ReadContext(Pack data)
    {
        var context = HandOff.Read<LevelContext>(data.Parameters, SceneCtrl.Owner, GetType().Name);
        if (context is null) StateOwner.FailLevel(null);
        return context;
    }
}

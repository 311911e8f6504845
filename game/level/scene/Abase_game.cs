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

    protected static T? Item<T>(Pack data, int index) where T : class =>
        data.Parameters is { } p && index < p.Length ? p[index] as T : null;

    protected static int IntItem(Pack data, int index) =>
        data.Parameters is { } p && index < p.Length && p[index] is int value ? value : 0;
}

/*
 * Leaves for Run as soon as movement starts or a target position arrives; the end of the game
 * requests Idle again.
 */
using System.Numerics;

namespace Krovex.Unit.MainHero.Behaviour;

/// <summary>The hero stands.</summary>
public sealed class Idle : AInteraction
{
    public Idle(PlayerHero owner) : base(owner) => AnimName = "idle";

    public override void OnStartMove() => GotoState<Run>();
    public override void OnTargetPos(Vector3 position) => GotoState<Run>();
    public override void OnEndGame() => GotoState<Idle>();
}

using Engine.Core;
using Noruk.Observer;

namespace Krovex.Unit.Characters.Behaviours;

/// <summary>Between two legs of the patrol: picks the next path point, or the next look point of a member that stands.</summary>
public sealed class Idle : Abase_swat
{
    public Idle(Swat owner) : base(owner) => AnimName = "Idle";

    protected override void Enabled()
    {
        base.Enabled();
        Next();
    }

    protected override void Enabled(Pack data)
    {
        base.Enabled(data);
        Next();
    }

    public override void OnTargetPos(Transform point)
    {
        StateOwner.RunState.With(point.Position, false);
        GotoState<Run>();
    }

    private void Next()
    {
        var owner = StateOwner;
        if (owner.IsStatic)
        {
            if (owner.GetNextLookPoint() is not { } look) return;
            owner.RunState.With(look, true);
            GotoState<Run>();
            return;
        }
        if (owner.GetNextPoint() is not { } point) return;
        owner.RunState.With(point, false);
        GotoState<Run>();
    }
}

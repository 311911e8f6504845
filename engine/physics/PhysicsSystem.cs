using Engine.Core;

namespace Engine.Physics;

/// <summary>Runs the world in the loop: each fixed step moves bodies, finds contacts and delivers their
/// callbacks; at the end of a frame it delivers exits raised since (disabled or destroyed colliders).</summary>
internal sealed class PhysicsSystem : IEngineSystem
{
    public EnginePhase Phases => EnginePhase.FixedStep | EnginePhase.EndOfFrame;

    public void Step(EnginePhase phase)
    {
        if (phase == EnginePhase.FixedStep)
        {
            PhysicsEvents.Dispatch();
            PhysicsScene.SyncAll();
            BodyStepper.Step(Time.FixedDelta);
            PhysicsWorld.MarkSynced();
            PhysicsEvents.Dispatch();
            Triggers2D.Step();
        }
        else
        {
            PhysicsEvents.Dispatch();
            Triggers2D.Dispatch();
        }
    }

    public void Reset()
    {
        ContactTracker.Reset();
        PhysicsEvents.Reset();
        PhysicsScene.Reset();
        BodyStepper.Reset();
        Triggers2D.Reset();
        PhysicsWorld.ResetState();
    }
}

using Engine.Physics;

namespace Tavik.Events.Components.Physics;

/// <summary>Sits on the moving or hitting object and names one event; a trigger contact with an object
/// that carries a <see cref="LES_TriggerSender"/> hands that event to the sender, on entering and on leaving.</summary>
public class LES_TriggerActor : LESCodeEventsListenerBase
{
    public const string TIP_STRING = "When hitting the trigger of another collider/trigger, this event will be sent to LES_TriggerSender if it is located on the same GameObject as the collider";

    public OnTriggerLESEventSelector onTriggeredEvent = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        onTriggeredEvent.HashEventCode();
    }

    protected override void OnTriggerEnter(Collider other) => Send(other.SceneObject.GetComponent<LES_TriggerSender>(), true);

    protected override void OnTriggerExit(Collider other) => Send(other.SceneObject.GetComponent<LES_TriggerSender>(), false);

    protected override void OnTriggerEnter2D(Collider2D other) => Send(other.SceneObject.GetComponent<LES_TriggerSender>(), true);

    protected override void OnTriggerExit2D(Collider2D other) => Send(other.SceneObject.GetComponent<LES_TriggerSender>(), false);

    private void Send(LES_TriggerSender? sender, bool isEnter)
    {
        if (sender is null || sender.IsDestroyed) return;
        sender.RecieveEvent(onTriggeredEvent.EventHashCode, isEnter);
    }
}

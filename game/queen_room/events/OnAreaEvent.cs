namespace Krovex.QueenRoom;

/// <summary>The avatar entered or left one of an area's triggers.</summary>
public struct OnAreaEvent
{
    public bool isEnter;
    public InteractableAreaCtrl? area;
    public TriggerType triggerType;

    public OnAreaEvent(bool isEnter, InteractableAreaCtrl? area, TriggerType triggerType)
    {
        this.isEnter = isEnter;
        this.area = area;
        this.triggerType = triggerType;
    }
}

namespace Krovex.QueenRoom;

/// <summary>The level-up pop-up opened or was taken down.</summary>
public struct OnUIEvent
{
    public UIEvents type;

    public OnUIEvent(UIEvents type) => this.type = type;
}

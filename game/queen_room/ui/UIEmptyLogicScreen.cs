using Tavik.UI;

namespace Krovex.QueenRoom.UI;

/// <summary>A screen with nothing to build (the joystick's): showing and hiding it only switches it.</summary>
public class UIEmptyLogicScreen : UIScreenBase
{
    protected override void Fabricate() { }

    protected override void Defabricate() { }

    public override void RefreshData() { }
}

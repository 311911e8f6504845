/*
 * Forwards animation-clip callbacks to this object's observers through DispatchEvent: a clip's
 * start and end go out with null data, while an integer event carries its number as the PostData
 * payload.
 */
using Engine.Core;
using Noruk.Observer;

namespace Krovex.Level;

/// <summary>Turns animation-clip events into observer events.</summary>
public class AnimClipEventDispatcher : EMonoBehaviour
{
    public void OnEventIntType(int type) => DispatchEvent(new ERespond(DispatchedType.PostData, type));

    public void OnClipStart()
    {
        Log.Debug("AnimClipEventDispatcher", "============ OnClipStart ");
        DispatchEvent(new ERespond(DispatchedType.Process_Start, null));
    }

    public void OnClipEnd()
    {
        Log.Debug("AnimClipEventDispatcher", "============ OnClipEnd ");
        DispatchEvent(new ERespond(DispatchedType.Process_End_Finish, null));
    }
}

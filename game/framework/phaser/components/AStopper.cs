using Noruk.Observer;

namespace HyperFramework.Phaser.Components;

/// <summary>Holds the end of a won level until it reports that it is done.</summary>
public abstract class AStopper : EMonoBehaviour
{
    protected virtual void OnEnd() => DispatchEvent(new ERespond(DispatchedType.Process_End_Finish, null));
}

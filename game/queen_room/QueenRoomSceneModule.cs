using HyperFramework.Modules;

namespace Krovex.QueenRoom;

/// <summary>The queen room's scene module, so the phase machine's enable, disable and scene ends reach the
/// room. The room plays no level: it reads nothing from the parameters; its controller loads on the
/// avatar's announcement and saves on leaving.</summary>
public sealed class QueenRoomSceneModule : ASceneModule
{
    public override void InitModule(object?[] parameters) { }
}

using Engine.Input;
using Engine.Rendering;
using HyperFramework;
using HyperFramework.Modules;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>What the level scene's controller hands its game states, as the one element of their pack: the
/// scene's hero, joystick and interface, the level being played, the configuration and the environment. The
/// builder adds the level manager it built.</summary>
public sealed record LevelContext(
    PlayerHero? Hero,
    Joystick? Joystick,
    UIProvider? Interface,
    LevelStart Level,
    VornKitGameConfig Config,
    EnviromentMaterialsData? Materials,
    MeshRenderer? Sky)
{
    public LevelManager? Manager { get; init; }
}

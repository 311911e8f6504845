using Engine.Core;

namespace Engine.Input;

/// <summary>Updates the enabled joysticks in the input phase, so physics steps of the same frame read them.</summary>
internal sealed class JoystickSystem : IEngineSystem
{
    private static readonly JoystickSystem _instance = new();
    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        EngineLoop.AddSystem(_instance);
    }

    public EnginePhase Phases => EnginePhase.Input;

    public void Step(EnginePhase phase)
    {
        var list = Joystick.ActiveList;
        for (int i = 0; i < list.Count; i++)
        {
            var j = list[i];
            if (j.IsActiveAndEnabled) j.UpdateInput();
        }
    }

    public void Reset() { }
}

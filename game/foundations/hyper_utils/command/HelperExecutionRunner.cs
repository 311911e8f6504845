using Engine.Core;

namespace HyperUtils.Command;

/// <summary>Runs its update action every frame; users set it before enabling the runner.</summary>
public class HelperExecutionRunner : Component
{
    public Action? Pause;
    public Action? UnPause;
    public Action? Release;
    public Action? UpdateAction;

    protected override void OnFrame()
    {
        if (UpdateAction is null) throw new InvalidOperationException("[" + Name + "] [HelperExecutionRunner] UpdateAction is not set");
        UpdateAction();
    }
}

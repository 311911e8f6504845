using Engine.Core;

namespace HyperFramework.Options;

/// <summary>A view of one debug option.</summary>
public abstract class ABaseOption : Component
{
    public abstract void Build(IBaseOption option);
}

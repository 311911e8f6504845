namespace HyperUtils.Command;

public abstract class ABaseCommand
{
    /// <summary>True when the command is finished.</summary>
    public abstract bool Execute();
}

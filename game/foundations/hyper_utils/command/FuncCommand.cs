/*
 * Polls a delegate on each Execute; its result decides whether the command is finished.
 */
namespace HyperUtils.Command;

public class FuncCommand : ABaseCommand
{
    private readonly Func<bool> _func;

    public FuncCommand(Func<bool> func) => _func = func;

    public override bool Execute() => _func();
}

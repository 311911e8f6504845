/*
 * Gives the frame-driven HelperExecutionRunner a component type of its own, with unchanged
 * behaviour.
 */
namespace HyperUtils.Command;

public class CommandHelper : HelperExecutionRunner
{
}

/*
 * Marks a component that holds no others, by answering false to IsComposite.
 */
namespace Tavik.Events.Composite;

public class LESLeaf : LESComponent
{
    public override bool IsComposite => false;
}

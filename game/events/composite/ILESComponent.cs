namespace Tavik.Events.Composite;

/// <summary>A part of the local event composite: an aggregator (composite) or a listener (leaf).</summary>
public interface ILESComponent
{
    bool IsComposite { get; }
    string name { get; }
}

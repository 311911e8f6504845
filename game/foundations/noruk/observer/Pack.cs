namespace Noruk.Observer;

/// <summary>Untyped parameters of a state entry or an observer event; value types inside are boxed.</summary>
public struct Pack
{
    public object?[] Parameters;

    public Pack(params object?[] parameters) => Parameters = parameters;
}

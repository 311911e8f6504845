/*
 * Pairs a load's outcome with its data, which BinarySerializer fills only on Success.
 */
namespace HyperFramework.PlayerData;

public readonly struct DeserializeResult
{
    public DeserializeResult(DeserializeResultType type, object? data)
    {
        Type = type;
        Data = data;
    }

    public DeserializeResultType Type { get; }
    public object? Data { get; }
}

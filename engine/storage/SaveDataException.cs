namespace Engine.Storage;

/// <summary>A value the serialiser cannot write, or bytes it refuses to read.</summary>
public sealed class SaveDataException : Exception
{
    public SaveDataException(string message) : base(message)
    {
    }
}

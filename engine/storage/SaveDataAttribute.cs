namespace Engine.Storage;

/// <summary>Marks a class or struct whose public fields and read-write properties the binary object
/// serialiser may write and read by name. The type must also be allowed on the <see cref="SaveTypeBinder"/>.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class SaveDataAttribute : Attribute
{
}

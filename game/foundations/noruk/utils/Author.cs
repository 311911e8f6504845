namespace Noruk.Utils;

/// <summary>Names the author of a class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class Author : Attribute
{
    public readonly string name;
    public double Version = 1;

    public Author(string name) => this.name = name;
}

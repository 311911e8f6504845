namespace Noruk.Utils;

/// <summary>A texture loaded by path.</summary>
public class Texture2dResource<T> : AResource<T> where T : class
{
    public Texture2dResource(string path) : base(path) => milledResource = Load<T>();
}

namespace Noruk.Utils;

/// <summary>An object template loaded by path.</summary>
public class PrefabResource<T> : AResource<T> where T : class
{
    public PrefabResource(string path) : base(path) => milledResource = Load<T>();
}

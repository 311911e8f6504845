using Engine.Core;

namespace Noruk.Utils;

/// <summary>A resource loaded by path and kept in its milled form.</summary>
public abstract class AResource<TU> where TU : class
{
    protected readonly string path;
    protected TU? milledResource;

    protected AResource(string path) => this.path = path;

    public TU? MilledResource => milledResource;

    /// <summary>Empty when missing; an error when the resource is of another kind.</summary>
    protected T? Load<T>() where T : class => Resources.Load<T>(path);
}

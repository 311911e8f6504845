using Desktop.Host;

namespace Desktop.Rendering;

/// <summary>Holds the registered passes and services, each kind kept in drawing order.</summary>
internal sealed class DrawPassRegistry
{
    private readonly List<IWorldDrawPass> _world = new();
    private readonly List<IScreenDrawPass> _screen = new();
    private readonly List<IHostService> _services = new();

    public IReadOnlyList<IWorldDrawPass> World => _world;
    public IReadOnlyList<IScreenDrawPass> Screen => _screen;
    public IReadOnlyList<IHostService> Services => _services;

    public void AddWorld(IWorldDrawPass pass)
    {
        _world.Insert(InsertIndex(_world, pass.Order, static p => p.Order), pass);
    }

    public void AddScreen(IScreenDrawPass pass)
    {
        _screen.Insert(InsertIndex(_screen, pass.Order, static p => p.Order), pass);
    }

    public void AddService(IHostService service) => _services.Add(service);

    // After every pass of the same order, so equal orders keep registration order.
    private static int InsertIndex<T>(List<T> list, int order, Func<T, int> orderOf)
    {
        int i = list.Count;
        while (i > 0 && orderOf(list[i - 1]) > order) i--;
        return i;
    }
}

/*
 * Reuses objects through a stack, with one lazily made shared Instance per TObject besides any
 * pools built directly.
 */
namespace Tavik.ClassicPool;

/// <summary>A plain object pool: the most recently returned object is handed out first.</summary>
public class ClassicPool<TObject> where TObject : class, new()
{
    private static ClassicPool<TObject>? _instance;
    private readonly Stack<TObject> _stack = new();

    public static ClassicPool<TObject> Instance => _instance ??= new ClassicPool<TObject>();

    /// <summary>
    /// An empty pool makes a new object; a reused one comes back in the state it was returned in.
    /// </summary>
    public TObject GetItem() => _stack.Count > 0 ? _stack.Pop() : new TObject();

    public void ReturnObject(TObject? obj)
    {
        if (obj is not null) _stack.Push(obj);
    }

    public void PreCreateObject(int count)
    {
        for (int i = 0; i < count; i++) _stack.Push(new TObject());
    }

    public void Clear() => _stack.Clear();

    internal int Count => _stack.Count;
}

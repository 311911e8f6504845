namespace Noruk.Utils;

/// <summary>A shared reference to a value somewhere else (a counter, a flag, a module).</summary>
public class Ref<T>
{
    private readonly Func<T> getter;
    private readonly Action<T>? setter;

    public Ref(Func<T> getter, Action<T> setter)
    {
        this.getter = getter;
        this.setter = setter;
    }

    /// <summary>Read-only: writing raises.</summary>
    public Ref(Func<T> getter) => this.getter = getter;

    public T Value
    {
        get => getter();
        set
        {
            if (setter is null) throw new InvalidOperationException("this reference is read-only");
            setter(value);
        }
    }
}

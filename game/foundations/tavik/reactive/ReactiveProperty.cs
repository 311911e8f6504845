/*
 * Stores a value beside an event whose listeners run synchronously inside SetValueAndForceNotify,
 * after the value is stored. Disposing drops the listeners but leaves the value readable and
 * writable.
 */
namespace Tavik.Reactive;

/// <summary>A value with listeners. Writing the value does not notify; only SetValueAndForceNotify does.</summary>
public class ReactiveProperty<T> : IDisposable
{
    private T value;

    public event Action<T>? OnPropertyChanged;

    public ReactiveProperty() => value = default!;

    public ReactiveProperty(T value) => this.value = value;

    ~ReactiveProperty() => Dispose(false);

    public T Value
    {
        get => value;
        set => this.value = value;
    }

    public void SetValue(T newValue) => value = newValue;

    /// <summary>
    /// The old value is not compared: setting 5 over 5 notifies again. With no listeners it only
    /// stores.
    /// </summary>
    public void SetValueAndForceNotify(T newValue)
    {
        value = newValue;
        OnPropertyChanged?.Invoke(newValue);
    }

    public void Subscribe(Action<T> action) => OnPropertyChanged += action;

    public void Unsubscribe(Action<T> action) => OnPropertyChanged -= action;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) => OnPropertyChanged = null;
}

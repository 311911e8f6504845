namespace Noruk.Observer;

/// <summary>An observer event: a kind (in practice a <see cref="DispatchedType"/>) and a payload
/// (null, a boxed value, a string or a boxed <see cref="Pack"/>).</summary>
public class ERespond : EBase
{
    private object? _data;

    public ERespond(Enum type, object? data) : base(type) => SetData(data);

    public object? Data => _data;

    private void SetData(object? data) => _data = data;
}

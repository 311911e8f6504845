using Tavik.Events.Utils;

namespace Tavik.Events.Data;

/// <summary>A designer's choice of one enum event. Its hash is computed at run time, never stored.</summary>
public class LESEventSelector
{
    public SimplifyEnumData simplifyEnumData = new();
    private long _eventHashCode;

    public virtual Type? EnumType => simplifyEnumData.enumValue?.GetType();

    public virtual Enum? EnumValue => simplifyEnumData.enumValue;

    public virtual long EventHashCode => _eventHashCode;

    /// <summary>Without a value nothing happens and the hash stays 0.</summary>
    public virtual void HashEventCode()
    {
        var value = simplifyEnumData.enumValue;
        if (value is null) return;
        _eventHashCode = LESUtils.GetHashCode(value.GetType(), value);
        OnHashEventCode();
    }

    protected virtual void OnHashEventCode() { }
}

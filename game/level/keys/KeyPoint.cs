/*
 * Makes the key from its template under this object's transform, or returns null when no template
 * is set.
 */
using Engine.Core;

namespace Krovex.Level.Keys;

/// <summary>Where a level's key appears.</summary>
public class KeyPoint : Component
{
    public Template? _originKey;

    public Key? SetKey()
    {
        if (_originKey is null) return null;
        return Instantiate(_originKey, Transform).GetComponent<Key>();
    }
}

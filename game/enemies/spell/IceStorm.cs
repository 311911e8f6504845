/*
 * Invokes the landing callback inside Firing itself, so the caller's landing code runs before
 * Firing returns; SetHideTime stores its values, with null for an area that isn't a DamageArea.
 */
using Engine.Core;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A missile that lands the moment it is fired.</summary>
public class IceStorm : AMissile
{
    public float _hideTime;
    private DamageArea? _area;

    public float HideTime => _hideTime;
    public DamageArea? Area => _area;

    public override void Firing(Transform spawnPoint, Transform targetPoint, Action? callback) => callback?.Invoke();

    public override void SetHideTime(float time, Component? area)
    {
        _hideTime = time;
        _area = area as DamageArea;
    }
}

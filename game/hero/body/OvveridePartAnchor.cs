using Engine.Core;
using Tavik.Events.Components;

namespace Krovex.Unit;

/// <summary>A point on the hero where an override part of one skin slot is placed.</summary>
public class OvveridePartAnchor : Component
{
    public SkinType _skinType;
    private UnitPart? _part;

    public SkinType SkinType => _skinType;
    public UnitPart? Part => _part;

    public void SetUnitPart(UnitPart? part) => _part = part;
}

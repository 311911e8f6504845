using Engine.Core;
using Tavik.Events.Components;

namespace Krovex.Unit;

/// <summary>An extra model a re-skinned part adds on a bone.</summary>
public class SubUnitPart : Component
{
    public SkinType _skinType;

    public SkinType SkinType { get => _skinType; set => _skinType = value; }
}

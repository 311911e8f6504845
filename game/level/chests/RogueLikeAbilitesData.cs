using Engine.Core;

namespace Krovex.Level;

/// <summary>The ability sets an ability chest walks through, one set per opening.</summary>
public sealed class RogueLikeAbilitesData
{
    public RogueLikeAbillityData[] _rogueLikeAbillities = Array.Empty<RogueLikeAbillityData>();

    public RogueLikeAbillityData[] RogueLikeAbillityDatas => _rogueLikeAbillities;
}

/// <summary>The run-ability templates offered together.</summary>
public sealed class RogueLikeAbillityData
{
    public Template[] Abillities = Array.Empty<Template>();
}

using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Level;

/// <summary>The enemies a wave is given before they exist. The wave makes them as it starts, one a frame while
/// it marks their places, so the waves still to come cost nothing per frame however many a level holds.</summary>
public interface IWaveRoster
{
    /// <summary>How many enemies the roster places (the room counts them for its indicator before they are made).</summary>
    int Count { get; }

    /// <summary>One of them is a boss, which makes the wave a boss wave.</summary>
    bool HasBoss { get; }

    /// <summary>The coin drops the roster's enemies make: each one that is not a boss with its split descendants,
    /// and the bosses apart (the coin pool is made ahead from these).</summary>
    int Kills { get; }

    int Bosses { get; }

    /// <summary>Makes the enemy at the index under the wave's object; null when its kind gives none.</summary>
    Enemy? Create(int index, Transform parent);
}

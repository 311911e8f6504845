using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Level;

/// <summary>The enemies a wave is given before they exist. The level's load makes them ahead under an inactive
/// holder, where they cost nothing per frame however many waves a level holds; the wave takes them as it starts,
/// one a frame while it marks their places, and makes any not made ahead there and then.</summary>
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

    /// <summary>Makes ahead, under the inactive holder, the first <paramref name="most"/> of the roster's enemies;
    /// how many of the budget it used. A roster that cannot makes none, and the wave makes them as it starts.</summary>
    int MakeAhead(Transform holder, int most) => 0;
}

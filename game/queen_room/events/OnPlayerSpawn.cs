using System.Numerics;

namespace Krovex.QueenRoom;

/// <summary>The avatar is sent from a spawn point to a landing point.</summary>
public struct OnPlayerSpawn
{
    public Vector3 spawnFrom;
    public Vector3 landOnPos;

    public OnPlayerSpawn(Vector3 spawnFrom, Vector3 landOnPos)
    {
        this.spawnFrom = spawnFrom;
        this.landOnPos = landOnPos;
    }
}

using Engine.Core;
using Engine.Ui;

namespace Krovex.Level;

/// <summary>Every egg of the game: which level opens it, what it holds and how it looks in the queen room's nests.</summary>
public sealed class EggsData
{
    public EggData[] _data = System.Array.Empty<EggData>();

    public EggData[] Data => _data;
    public int EggsCount => _data.Length;

    public bool TryGetEggData(int id, out EggData data)
    {
        if (id >= 0 && id < _data.Length)
        {
            data = _data[id];
            return true;
        }
        data = default;
        return false;
    }

    public bool HasEggWithID(int id) => id >= 0 && id < _data.Length;
}

/// <summary>One egg. The queen room's own egg model and timer are named by template and seconds, so the level
/// needs nothing of the queen room to carry them.</summary>
public struct EggData
{
    public ARewardEgg[] Rewards;
    public int IndexLevelToOpen;
    public bool containsPet;
    public int PetIndex;
    public bool UseAdditionalCollider;
    public Template? eggObject;
    public float growTime;
    public NestItemData effItemTooltipData;
}

public struct NestItemData
{
    public string statText;
    public Sprite? sprite;
}

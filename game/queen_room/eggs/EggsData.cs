namespace Krovex.QueenRoom.Data;

/// <summary>The egg table: an egg id is the index of its entry.</summary>
public class EggsData
{
    public EggData[] eggs = Array.Empty<EggData>();

    public int EggsCount => eggs.Length;

    public bool HasEggWithID(int id) => id >= 0 && id < eggs.Length;

    public bool TryGetEggData(int id, out EggData data)
    {
        if (HasEggWithID(id) && eggs[id] is { } found)
        {
            data = found;
            return true;
        }
        data = new EggData();
        return false;
    }
}

using Krovex.QueenRoom.Data;

namespace Krovex.QueenRoom;

/// <summary>A level track over a table of levels: experience fills the current level and carries over into
/// the next ones; at the last level it only accumulates.</summary>
public class ObjectLevel<TData> where TData : ExpData, new()
{
    public ObjLevelData objLevelData = new();
    public TData[] levelsData = { new() };

    public event Action<int>? OnLevelChangedEvent;

    public int Level => objLevelData.currLevel;
    public float CurrExp => objLevelData.currExp;
    public bool IsMaxLevel => Level + 1 >= levelsData.Length;
    public float MaxExp => IsMaxLevel ? 0f : levelsData[Level + 1].reqExp;
    public TData CurrLevelData => levelsData[Math.Clamp(Level, 0, levelsData.Length - 1)];
    public TData PrevLevelData => levelsData[Math.Clamp(Level - 1, 0, levelsData.Length - 1)];

    public virtual void AddExp(float amount)
    {
        objLevelData.currExp += amount;
        if (!IsMaxLevel)
        {
            int before = Level;
            while (!IsMaxLevel && objLevelData.currExp >= MaxExp)
            {
                objLevelData.currExp -= MaxExp;
                objLevelData.currLevel++;
            }
            if (Level != before) OnLevelChanged();
        }
        OnExpChanged();
    }

    public virtual object GetSaveData() => objLevelData;

    /// <summary>Copies a saved track; anything else starts at level 0. A level outside the table or a
    /// negative or non-finite experience is put back in range.</summary>
    public virtual void SetSaveData(object? data)
    {
        if (data is ObjLevelData saved)
        {
            int level = Math.Clamp(saved.currLevel, 0, Math.Max(0, levelsData.Length - 1));
            float exp = float.IsFinite(saved.currExp) ? Math.Max(0f, saved.currExp) : 0f;
            objLevelData = new ObjLevelData(level, exp);
        }
        else objLevelData = new ObjLevelData();
    }

    protected virtual void OnLevelChanged() => RaiseLevelChanged();

    protected void RaiseLevelChanged() => OnLevelChangedEvent?.Invoke(Level);

    protected virtual void OnExpChanged() { }
}

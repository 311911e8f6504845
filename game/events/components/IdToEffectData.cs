namespace Tavik.Events.Components;

/// <summary>One effect of an event and the groups it plays on.</summary>
public class IdToEffectData
{
    public int effectId;
    public List<IdToListData> renderersListIds = new() { new IdToListData() };
    /// <summary>Set by the designers' tools.</summary>
    public Func<IEnumerable<int>>? getEffectsFunc;

    public IEnumerable<int> GetEffectsEnumerable() => getEffectsFunc?.Invoke() ?? new List<int>();
}

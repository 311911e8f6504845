namespace Tavik.Events.Components;

/// <summary>A renderer group and how an effect plays on it. Group 0 is the component's own list, k the k-th group.</summary>
public class IdToListData
{
    public int groupId;
    public PlayType playType = PlayType.Play01;
}

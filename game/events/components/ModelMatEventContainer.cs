using Tavik.Events.Data;

namespace Tavik.Events.Components;

/// <summary>The material effects one selected event plays.</summary>
public class ModelMatEventContainer : LESContainerBase
{
    public List<IdToEffectData> effectsList = new();
}

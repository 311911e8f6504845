/*
 * Maps effect ids and renderer group ids to running shader animations. Init builds one shared
 * record per renderer, the group lists over those records, and each effect's duration and property
 * hash; it has to run before events are handled. A received event then either adds a run to
 * activeEffects through RunEffect or writes one curve value at once through ForceSetStateByTime.
 * OnFrame steps the runs and drops the finished ones, and disabling the component clears them.
 */
using Engine.Core;
using Engine.Rendering;

namespace Tavik.Events.Components;

/// <summary>Plays float shader-property effects on groups of renderers when a selected local event is
/// raised, or sets a property to its curve's start or end. All runs are stepped in one pass a frame.</summary>
public class LES_MaterialProperty : LESListenerBase<ModelMatEventContainer>
{
    /// <summary>100 below the largest 32-bit value.</summary>
    public static int MaxCoroutineIDs = 2147483547;

    public List<MaterialPropertyEffect> effectsList = new();
    /// <summary>Renderer group 0.</summary>
    public List<Renderer?> renderersList = new();
    /// <summary>Entry k-1 is renderer group k.</summary>
    public List<RenderersPack> rendererGroups = new();
    public string[] effectsNames = Array.Empty<string>();

    private bool isInited;
    private int m_nextCoroutineID;
    private readonly List<CustomRenderer> allCustomRenderers = new();
    /// <summary>
    /// Gives each renderer a single record, so effects started through different groups meet on the
    /// same write flag.
    /// </summary>
    private readonly Dictionary<Renderer, CustomRenderer> redererToCustomRenderer = new();
    /// <summary>
    /// A snapshot of the renderer lists: later changes to them have no effect here until
    /// InitRendererGroups runs again.
    /// </summary>
    private readonly Dictionary<int, List<CustomRenderer>> groupToCRenderers = new();
    private readonly List<DoEffectContainer> activeEffects = new(8);

    public int ActiveEffectsCount => activeEffects.Count;

    public int GetNextCoroutineID
    {
        get
        {
            int id = m_nextCoroutineID;
            // Ids run from 0 to MaxCoroutineIDs - 1 and then start over: after 2147483546 comes 0.
            // As the limit lies below the largest int, id + 1 cannot overflow.
            m_nextCoroutineID = (id + 1) % MaxCoroutineIDs;
            return id;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Init();
    }

    // Properties keep their last written values: nothing is restored.
    protected override void OnDisabled() => StopAllEffects();

    public void Init()
    {
        // Guards against a second run, so that OnCreated and an earlier outside call can both ask
        // for initialisation.
        if (isInited) return;
        isInited = true;
        RecollectData();
        InitRendererGroups();
        for (int i = 0; i < effectsList.Count; i++) effectsList[i].Init();
    }

    public void RecollectData()
    {
        // The array is replaced only when the count differs; otherwise the names are rewritten in
        // place and holders of the array see them.
        if (effectsNames.Length != effectsList.Count) effectsNames = new string[effectsList.Count];
        for (int i = 0; i < effectsList.Count; i++) effectsNames[i] = effectsList[i].effectName;
    }

    public void InitRendererGroups()
    {
        groupToCRenderers.Clear();
        redererToCustomRenderer.Clear();
        // Group 0 always exists, even when empty, and the packs follow from 1. With two packs the
        // valid ids are 0, 1 and 2.
        groupToCRenderers[0] = GetCRenderersList(renderersList);
        for (int k = 1; k <= rendererGroups.Count; k++) groupToCRenderers[k] = GetCRenderersList(rendererGroups[k - 1].renderersList);
    }

    /// <summary>One record per renderer, shared by every group that lists it.</summary>
    public CustomRenderer GetCustomRenderer(Renderer renderer)
    {
        // A renderer outside the groups gets its record here on first use, so single-renderer runs
        // need no setup in the lists.
        if (redererToCustomRenderer.TryGetValue(renderer, out var record)) return record;
        record = new CustomRenderer(renderer);
        record.Reset();
        allCustomRenderers.Add(record);
        redererToCustomRenderer.Add(renderer, record);
        return record;
    }

    public List<CustomRenderer> GetCRenderersList(List<Renderer?> renderers)
    {
        var list = new List<CustomRenderer>(renderers.Count);
        // Null entries are left out, so the result can be shorter than the source and its indices
        // need not match.
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is { } renderer) list.Add(GetCustomRenderer(renderer));
        return list;
    }

    protected override void OnLocalEventRecieved(ModelMatEventContainer container)
    {
        for (int i = 0; i < container.effectsList.Count; i++)
        {
            var effectData = container.effectsList[i];
            if (effectData is null) continue;
            for (int j = 0; j < effectData.renderersListIds.Count; j++)
            {
                var listData = effectData.renderersListIds[j];
                // A missing entry or unknown group id skips only this pairing; the remaining
                // groups and effects of the event still play.
                if (listData is null || !groupToCRenderers.TryGetValue(listData.groupId, out var group))
                {
                    Log.Warning(Name, "Something went wrong. While execute event in ModelMaterialComponent");
                    continue;
                }
                switch (listData.playType)
                {
                    case PlayType.Play01: RunEffect(group, effectData.effectId, true); break;
                    case PlayType.Set1: ForceSetStateByTime(group, effectData.effectId, 1f); break;
                    case PlayType.Set0: ForceSetStateByTime(group, effectData.effectId, 0f); break;
                }
            }
        }
    }

    public void RunEffect(List<CustomRenderer> cRenderers, int effectId, bool updateWriteAllow)
    {
        if (!IsEffect(effectId)) return;
        // Write permission is granted before the run is added, so it is already in place when
        // OnFrame first steps the run. Passing false leaves the flags as they are.
        if (updateWriteAllow)
            for (int i = 0; i < cRenderers.Count; i++) cRenderers[i].isAllowWrite = true;
        activeEffects.Add(new DoEffectContainer(GetNextCoroutineID, null, cRenderers, effectsList[effectId]));
    }

    public void RunEffect(Renderer renderer, int effectId, bool updateWriteAllow)
    {
        if (!IsEffect(effectId)) return;
        var record = GetCustomRenderer(renderer);
        if (updateWriteAllow) record.isAllowWrite = true;
        activeEffects.Add(new DoEffectContainer(GetNextCoroutineID, record, null, effectsList[effectId]));
    }

    /// <summary>Writes whatever the owners and write flags; takes nothing over.</summary>
    public void ForceSetStateByTime(List<CustomRenderer> cRenderers, int effectId, float t)
    {
        // An id out of range is ignored silently here, while RunEffect logs a warning for it.
        if (effectId < 0 || effectId >= effectsList.Count) return;
        var effect = effectsList[effectId];
        // t is a fraction of the curve's length: with a Duration of 0.4, t = 1 samples at 0.4 and
        // t = 0 at the start. The value is computed once and shared by the whole group.
        float value = effect.floatCurve.Evaluate(effect.Duration * t);
        for (int i = 0; i < cRenderers.Count; i++) cRenderers[i].SetFloat(effect.PropertyHashID, value);
    }

    public void StopAllEffects() => activeEffects.Clear();

    public void ResetCustomRenderers()
    {
        foreach (var record in redererToCustomRenderer.Values) record.Reset();
    }

    public void SerRendererWriteAllow(Renderer renderer, bool isAllow, bool instantSet)
    {
        var record = GetCustomRenderer(renderer);
        if (instantSet) record.isAllowWrite = true;
    }

    protected override void OnFrame()
    {
        int i = 0;
        while (i < activeEffects.Count)
        {
            var run = activeEffects[i];
            if (run.DoUpdate())
            {
                // The next run slides into slot i, so i must not advance. With runs A, B and C,
                // when B ends, C moves to index 1 and is still stepped in this frame.
                activeEffects.RemoveAt(i);
                continue;
            }
            // Stores the stepped local back in its slot; were the container a struct, its progress
            // would otherwise be lost with the copy.
            activeEffects[i] = run;
            i++;
        }
    }

    private bool IsEffect(int effectId)
    {
        if (effectId >= 0 && effectId < effectsList.Count) return true;
        Log.Warning(Name, "Can't start effect with " + effectId);
        return false;
    }
}

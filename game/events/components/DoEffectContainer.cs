using Engine.Core;

namespace Tavik.Events.Components;

/// <summary>One running effect over one renderer record or a group of them.</summary>
public struct DoEffectContainer
{
    public float t;
    public int coroutineId;
    public CustomRenderer? cRenderer;
    public List<CustomRenderer>? cRenderers;
    public MaterialPropertyEffect effect;

    /// <summary>Making a run takes the effect's property over on every record it plays on.</summary>
    public DoEffectContainer(int coroutineId, CustomRenderer? cRenderer, List<CustomRenderer>? cRenderers, MaterialPropertyEffect effect)
    {
        t = 0f;
        this.coroutineId = coroutineId;
        this.cRenderer = cRenderer;
        this.cRenderers = cRenderers;
        this.effect = effect;
        cRenderer?.SetCoroutineOwner(effect.PropertyHashID, coroutineId);
        if (cRenderers is not null)
            for (int i = 0; i < cRenderers.Count; i++) cRenderers[i].SetCoroutineOwner(effect.PropertyHashID, coroutineId);
    }

    /// <summary>One step: writes the curve at Duration × t where this run still owns the property, then
    /// advances t. True when the run is over: t had reached 1, or it owns nothing any more.</summary>
    public bool DoUpdate()
    {
        int id = effect.PropertyHashID;
        float value = effect.floatCurve.Evaluate(effect.Duration * t);
        bool lostAll;
        if (cRenderer is not null)
        {
            lostAll = !cRenderer.isAllowWrite || cRenderer.OwnerOf(id) != coroutineId;
            if (!lostAll) cRenderer.SetFloat(id, value);
        }
        else
        {
            bool wrote = false;
            var list = cRenderers!;
            for (int i = 0; i < list.Count; i++)
            {
                var record = list[i];
                if (!record.isAllowWrite || record.OwnerOf(id) != coroutineId) continue;
                record.SetFloat(id, value);
                wrote = true;
            }
            lostAll = !wrote;
        }
        bool wasDone = t >= 1f;
        // A curve that ends at time 0 has nothing to play: it finishes on the next step.
        t += effect.Duration > 0f ? Time.Delta / effect.Duration : 1f;
        return wasDone || lostAll;
    }
}

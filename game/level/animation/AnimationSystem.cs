using Engine.Core;
using Tavik.DataSystem;

namespace Krovex.Modules.DataSystem;

/// <summary>The shared timed animations: one list stepped every frame instead of a routine per effect.
/// A step gets the progress clamped to [0, 1]; a record of no duration is done on its first pass; a record
/// whose action throws is logged and dropped, and the others go on.</summary>
public sealed class AnimationSystem : DataSystemBase<AnimationData>
{
    private const string Owner = "AnimationSystem";

    protected override void Update(StructsList<AnimationData> list, float deltaTime)
    {
        list.Lock();
        try
        {
            for (int i = 0; i < list.Count; i++) StepRecord(list, i, deltaTime);
        }
        finally
        {
            list.Unlock();
        }
    }

    private static void StepRecord(StructsList<AnimationData> list, int index, float deltaTime)
    {
        ref var data = ref list[index];
        data.currentTime += deltaTime;
        bool finished = !(data.duration > 0f) || data.currentTime >= data.duration;
        float progress = finished ? 1f : Math.Clamp(data.currentTime / data.duration, 0f, 1f);
        var step = data.onStep;
        var done = data.onDone;
        try
        {
            step?.Invoke(progress);
            if (!finished) return;
            list.RemoveAt(index);
            done?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(Owner, ex);
            list.RemoveAt(index);
        }
    }
}

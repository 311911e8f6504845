using Engine.Core;
using Tavik.DataSystem;

namespace Krovex.Modules.DataSystem;

/// <summary>The shared timed animations: one list stepped every frame instead of a routine per effect.</summary>
public sealed class AnimationSystem : DataSystemBase<AnimationData>
{
    private const string Owner = "AnimationSystem";

    protected override void Update(StructsList<AnimationData> list, float deltaTime)
    {
        list.Lock();
        for (int i = 0; i < list.Count; i++)
        {
            ref var data = ref list[i];
            data.currentTime += deltaTime;
            float duration = data.duration > 0f ? data.duration : 1e-6f;
            var step = data.onStep;
            var done = data.onDone;
            bool finished = data.currentTime >= data.duration;
            try { step?.Invoke(data.currentTime / duration); }
            catch (Exception ex) { Log.Exception(Owner, ex); }
            if (!finished) continue;
            list.RemoveAt(i);
            try { done?.Invoke(); }
            catch (Exception ex) { Log.Exception(Owner, ex); }
        }
        list.Unlock();
    }
}

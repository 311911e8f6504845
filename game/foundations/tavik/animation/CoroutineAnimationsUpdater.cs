/*
 * Advances curve animations from shared per-pass lists. AddListener files an animation under its
 * UpdateMethod, and the matching engine callback then walks that list, ticking entries and
 * dropping those that stopped playing, reached time 1 or were destroyed. Realtime animations share
 * the frame callback with ordinary ones and are walked after them. ForceClean empties the four
 * lists together, on request or after a scene load when cleanupOnSceneLoad is set.
 */
using Engine.Core;
using Tavik.Singleton;

namespace Tavik.Animation;

/// <summary>Steps every playing curve animation in one of four passes, instead of a routine per
/// animation. Made on first use and kept across scene loads.</summary>
public class CoroutineAnimationsUpdater : SingletonMonoBehavior<CoroutineAnimationsUpdater>
{
    private const int Capacity = 1024;

    public bool cleanupOnSceneLoad;

    private readonly List<ICoroutineAnimation> updateAnimations = new(Capacity);
    private readonly List<ICoroutineAnimation> lateUpdateAnimations = new(Capacity);
    private readonly List<ICoroutineAnimation> fixedUpdateAnimations = new(Capacity);
    private readonly List<ICoroutineAnimation> realtimeUpdateAnimations = new(Capacity);
    private readonly List<ICoroutineAnimation> _stopping = new(Capacity);
    private Action<Scene>? _sceneLoadedHook;

    public float UpdateCount => updateAnimations.Count;
    public float LateUpdateCount => lateUpdateAnimations.Count;
    public float FixedUpdateCount => fixedUpdateAnimations.Count;
    public float RealtimeUpdateCount => realtimeUpdateAnimations.Count;
    public float TotalActiveAnimations => UpdateCount + LateUpdateCount + FixedUpdateCount + RealtimeUpdateCount;

    protected override void OnEnabled()
    {
        _sceneLoadedHook ??= OnSceneLoaded;
        // Unsubscribing first keeps a single subscription however often the component is enabled,
        // since otherwise only destruction removes it.
        Engine.Core.Scenes.SceneLoaded -= _sceneLoadedHook;
        Engine.Core.Scenes.SceneLoaded += _sceneLoadedHook;
    }

    protected override void OnDestroyed()
    {
        if (_sceneLoadedHook is not null) Engine.Core.Scenes.SceneLoaded -= _sceneLoadedHook;
    }

    /// <summary>Appends to the list of the animation's pass, starts it and applies its first values at once.</summary>
    public void AddListener(ICoroutineAnimation animation)
    {
        // Listed before OnStarted and the first Tick; if that tick already ends the animation, the
        // entry stays until the next walk of its list removes it.
        ListOf(animation.UpdateMethod).Add(animation);
        animation.OnStarted();
        animation.Tick();
    }

    /// <summary>Stops and drops every animation of all four passes.</summary>
    public void ForceClean()
    {
        // Taken out first: an end handler that plays again must land in a clean list.
        _stopping.Clear();
        _stopping.AddRange(updateAnimations);
        _stopping.AddRange(lateUpdateAnimations);
        _stopping.AddRange(fixedUpdateAnimations);
        _stopping.AddRange(realtimeUpdateAnimations);
        updateAnimations.Clear();
        lateUpdateAnimations.Clear();
        fixedUpdateAnimations.Clear();
        realtimeUpdateAnimations.Clear();
        for (int i = 0; i < _stopping.Count; i++)
            if (!IsMissing(_stopping[i])) _stopping[i].OnStopped();
        _stopping.Clear();
    }

    protected override void OnFrame()
    {
        Walk(updateAnimations);
        Walk(realtimeUpdateAnimations);
    }

    protected override void OnLateFrame() => Walk(lateUpdateAnimations);

    protected override void OnFixedStep() => Walk(fixedUpdateAnimations);

    private void OnSceneLoaded(Scene scene)
    {
        if (cleanupOnSceneLoad && IsActiveAndEnabled) ForceClean();
    }

    /// <summary>
    /// The count is read again on each turn, so an animation appended by a Tick or OnStopped is
    /// reached in the same walk. The index moves only past entries that stay: if entry 1 of 3 ends,
    /// the former entry 2 slides to 1 and is handled next.
    /// </summary>
    private static void Walk(List<ICoroutineAnimation> list)
    {
        int i = 0;
        while (i < list.Count)
        {
            var animation = list[i];
            if (IsMissing(animation))
            {
                list.RemoveAt(i);
                continue;
            }
            if (animation.IsPlaying) animation.Tick();
            if (!animation.IsPlaying || animation.CurrAnimationTime >= 1f)
            {
                // Removed before OnStopped, so a handler that plays the animation again adds a new
                // entry instead of losing it to this removal.
                list.RemoveAt(i);
                animation.OnStopped();
                continue;
            }
            i++;
        }
    }

    /// <summary>
    /// A reference to a destroyed engine object can still be non-null, so its IsDestroyed flag is
    /// checked as well.
    /// </summary>
    private static bool IsMissing(ICoroutineAnimation? animation) => animation is null || animation is EngineObject { IsDestroyed: true };

    private List<ICoroutineAnimation> ListOf(UpdateMethod method) => method switch
    {
        UpdateMethod.LateUpdate => lateUpdateAnimations,
        UpdateMethod.FixedUpdate => fixedUpdateAnimations,
        UpdateMethod.RealtimeUpdate => realtimeUpdateAnimations,
        _ => updateAnimations,
    };
}

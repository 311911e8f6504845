using Engine.Animation;
using Engine.Core;

namespace Krovex.Content.Gallery;

/// <summary>Plays through an animator's states one after another, so every pose is seen.</summary>
internal sealed class StateCycler : Component
{
    public Animator Animator = null!;
    public string[] States = Array.Empty<string>();
    public float Seconds = 2f;
    private float _next;
    private int _index;

    protected override void OnFrame()
    {
        if (States.Length == 0 || Time.Now < _next) return;
        _next = Time.Now + Seconds;
        Animator.CrossFade(States[_index], 0.2f);
        _index = (_index + 1) % States.Length;
    }
}

using System.Numerics;
using Engine.Core;

namespace Krovex.Content.Gallery;

/// <summary>Slides to and fro along X, so the obstacle on it opens and closes a gap for the agents.</summary>
internal sealed class SlidingDoor : Component
{
    public float Travel = 2f;
    public float Period = 6f;
    private Vector3 _closed;

    protected override void OnStart() => _closed = Transform.Position;

    protected override void OnFrame()
    {
        float open = Num.PingPong(Time.Now * 2f * Travel / Period, Travel);
        Transform.Position = _closed + new Vector3(open, 0f, 0f);
    }
}

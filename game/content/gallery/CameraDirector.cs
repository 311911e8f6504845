using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Gallery;

/// <summary>Shakes the camera with an impulse every few seconds and now and then raises a close-up
/// camera, so the brain's blends and the shake can be watched.</summary>
internal sealed class CameraDirector : Component
{
    public CameraBrain Brain = null!;
    public VirtualCamera CloseUp = null!;
    private float _nextShake = 1f;
    private float _nextSwitch = 4f;

    protected override void OnFrame()
    {
        if (Time.Now >= _nextShake)
        {
            _nextShake = Time.Now + 3f;
            Brain.Impulse(0.35f, 14f, 3.5f);
        }
        if (Time.Now >= _nextSwitch)
        {
            _nextSwitch = Time.Now + 4f;
            CloseUp.Priority = CloseUp.Priority > 10 ? 0 : 20;
        }
    }
}

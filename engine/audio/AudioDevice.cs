using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Audio;

/// <summary>The sound device as the engine sees it: the backend that voices sources (silent until the
/// window host installs a real one), the mute switch of --mute, the master volume and the listener.</summary>
public static class AudioDevice
{
    private static int _nextVoice;

    static AudioDevice() => EngineLoop.OnReset(() => { MasterVolume = 1f; Listener = null; Muted = false; });

    public static IAudioBackend Backend { get; set; } = SilentAudioBackend.Instance;
    /// <summary>Silences everything (the --mute flag); sources still keep time.</summary>
    public static bool Muted { get; set; }
    public static float MasterVolume { get; set; } = 1f;
    /// <summary>Where spatial sources are heard from; the main camera when none is set.</summary>
    public static Transform? Listener { get; set; }

    internal static int NextVoice() => ++_nextVoice;

    internal static Vector3? ListenerPosition
    {
        get
        {
            if (Listener is { } l && !l.SceneObject.IsDestroyed) return l.Position;
            return Camera.Main?.Transform.Position;
        }
    }
}

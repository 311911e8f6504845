using Desktop.Host;
using Desktop.Rendering;
using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>Opens the sound device when the window opens. Only a device that reports ready gets sounds
/// loaded into it; otherwise (no device, Xvfb, --mute) the engine keeps its silent backend and one line
/// says so.</summary>
internal sealed class AudioService : IHostService
{
    private RaylibAudioBackend? _backend;
    private bool _deviceOpen;

    public void Start(DrawContext context)
    {
        AudioDevice.Muted = App.Muted;
        if (App.Muted)
        {
            Log.Info("Audio", "Muted: running silent");
            return;
        }
        Raylib.InitAudioDevice();
        // A failed start may still report the device open on a null backend; only "ready" counts.
        _deviceOpen = Raylib.IsAudioDeviceReady();
        if (!_deviceOpen)
        {
            Log.Info("Audio", "No sound device: running silent");
            return;
        }
        var backend = new RaylibAudioBackend();
        foreach (var clip in AudioClips.All) backend.Load(clip);
        _backend = backend;
        AudioDevice.Backend = backend;
    }

    public void Frame(DrawContext context) => _backend?.Frame();

    public void Stop()
    {
        AudioDevice.Backend = SilentAudioBackend.Instance;
        _backend?.Dispose();
        _backend = null;
        if (_deviceOpen) Raylib.CloseAudioDevice();
        _deviceOpen = false;
    }
}

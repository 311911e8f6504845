using Engine.Core;

namespace Engine.Audio;

/// <summary>Advances every enabled source's playback time, fades and levels once a frame, in real time.</summary>
internal sealed class AudioSystem : IEngineSystem
{
    private static readonly AudioSystem _instance = new();

    public static void Install() => EngineLoop.AddSystem(_instance);

    public EnginePhase Phases => EnginePhase.EndOfFrame;

    public void Step(EnginePhase phase)
    {
        var list = AudioSource.Active;
        float dt = Time.UnscaledDelta;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { IsDestroyed: false } s) s.Advance(dt);
        list.Compact();
    }

    public void Reset() { }
}

using Engine.Audio;
using Engine.Core;
using Tavik.Singleton;
using Tavik.Utils;

namespace Tavik.Audio;

/// <summary>Plays non-positional clips through one audio source per clip and mixer output; sources are
/// made on first use (or up front for the listed clips) and kept.</summary>
public class AudioManager2D : SingletonMonoBehavior<AudioManager2D>
{
    public bool preCreateSources = true;
    public AudioData[] defaultAudioSettings = Array.Empty<AudioData>();

    private readonly Dictionary<int, AudioSettings> idToData = new();
    private readonly Dictionary<long, AudioSource> sources = new();

    public int SourcesCount => sources.Count;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!ReferenceEquals(m_instance, this)) return;
        Init();
    }

    private void Init()
    {
        for (int i = 0; i < defaultAudioSettings.Length; i++)
        {
            var entry = defaultAudioSettings[i];
            if (entry.audioClip is null) continue;
            if (idToData.ContainsKey(entry.audioClip.InstanceId))
            {
                Log.Warning(Name, "AudioManager - contains duplicate clips");
                continue;
            }
            if (preCreateSources) GetSource(entry.audioClip, ref entry.settings);
            idToData.Add(entry.audioClip.InstanceId, entry.settings);
        }
    }

    /// <summary>With the settings stored for the clip, or the defaults when it is not listed.</summary>
    public void PlayOneShot(AudioClip? audioClip)
    {
        if (audioClip is null) return;
        if (!idToData.TryGetValue(audioClip.InstanceId, out var settings)) settings = AudioSettings.Default;
        PlayOneShot(audioClip, ref settings);
    }

    /// <summary>Overlaps earlier plays of the same clip on the same source.</summary>
    public void PlayOneShot(AudioClip? audioClip, ref AudioSettings settings)
    {
        if (audioClip is null) return;
        GetSource(audioClip, ref settings).PlayOneShot(audioClip, settings.volume);
    }

    public AudioSource GetSource(AudioClip audioClip, ref AudioSettings settings)
    {
        long key = HashCodeUtils.HashTwoInts(audioClip.InstanceId, settings.output?.InstanceId ?? 0);
        if (sources.TryGetValue(key, out var existing)) return existing;
        var source = AddComponent<AudioSource>();
        source.Output = settings.output;
        source.Priority = settings.priority;
        source.PlayOnEnable = false;
        sources.Add(key, source);
        return source;
    }

    public void StopAll()
    {
        foreach (var source in sources.Values) source.Stop();
    }
}

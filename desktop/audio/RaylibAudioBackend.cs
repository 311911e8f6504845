/*
 * Plays the engine's numbered voices on Raylib sounds. Load gives a clip a fixed set of slots,
 * Start claims one of them and records it in _voices, and the other voice calls find the slot
 * there, doing nothing for a voice that is unknown or has lost its slot. _voices and the slot's
 * Voice entry hold the same ownership from both sides, so they must change together. Looping works
 * only while Frame keeps being called.
 */
using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>Voices the engine's sources through Raylib: every clip is rendered from its recipe once and
/// loaded with a few aliases, so up to that many plays of one clip overlap. A voice asked for when all
/// aliases are busy takes the one that started first. Looping voices are restarted when they end.</summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int AliasesPerClip = 4;
    private readonly Dictionary<int, ClipSounds> _clips = new();
    private readonly Dictionary<int, (ClipSounds clip, int slot)> _voices = new();
    private readonly List<ClipSounds> _all = new();

    public bool IsAudible => true;

    public void Load(AudioClip clip)
    {
        // A repeated Load keeps the first set of sounds, because running voices may still point at
        // its slots.
        if (clip.Recipe is null || _clips.ContainsKey(clip.InstanceId)) return;
        var samples = SoundSynth.Render(clip.Recipe);
        Sound sound;
        // The samples need pinning only during the call: LoadSoundFromWave copies them into
        // Raylib's own buffer.
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.DefaultSampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var sounds = new ClipSounds(sound);
        // Slot 0 owns the sample data; slots 1 to 3 share it but play, pause and change volume on
        // their own.
        for (int i = 1; i < AliasesPerClip; i++) sounds.Slots[i] = Raylib.LoadSoundAlias(sound);
        _clips[clip.InstanceId] = sounds;
        _all.Add(sounds);
    }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float offset)
    {
        if (!_clips.TryGetValue(clip.InstanceId, out var sounds)) return;
        int slot = sounds.FreeSlot();
        // The displaced voice is forgotten here, so a late Stop or SetLevels for it cannot touch
        // the sound that took its slot.
        if (sounds.Voice[slot] != 0) _voices.Remove(sounds.Voice[slot]);
        var s = sounds.Slots[slot];
        Raylib.StopSound(s);
        Raylib.SetSoundVolume(s, volume);
        // Pitch is kept above zero: 0 or a negative value becomes 0.01.
        Raylib.SetSoundPitch(s, MathF.Max(0.01f, pitch));
        Raylib.PlaySound(s);
        sounds.Voice[slot] = voice;
        sounds.Loop[slot] = loop;
        sounds.Started[slot] = ++sounds.Counter;
        sounds.Paused[slot] = false;
        _voices[voice] = (sounds, slot);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.clip.Slots[v.slot]);
        v.clip.Voice[v.slot] = 0;
        v.clip.Loop[v.slot] = false;
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib.PauseSound(v.clip.Slots[v.slot]);
        v.clip.Paused[v.slot] = true;
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib.ResumeSound(v.clip.Slots[v.slot]);
        v.clip.Paused[v.slot] = false;
    }

    public void SetLevels(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib.SetSoundVolume(v.clip.Slots[v.slot], volume);
        Raylib.SetSoundPitch(v.clip.Slots[v.slot], MathF.Max(0.01f, pitch));
    }

    /// <summary>Restarts looping voices that reached their end; once a frame.</summary>
    public void Frame()
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            // A paused sound also reports that it is not playing, so without the Paused test a
            // paused loop would start again here.
            for (int s = 0; s < AliasesPerClip; s++)
                if (c.Loop[s] && !c.Paused[s] && !Raylib.IsSoundPlaying(c.Slots[s])) Raylib.PlaySound(c.Slots[s]);
        }
    }

    public void Dispose()
    {
        foreach (var c in _all)
        {
            // Aliases go before slot 0, which owns the samples they share.
            for (int s = 1; s < AliasesPerClip; s++) Raylib.UnloadSoundAlias(c.Slots[s]);
            Raylib.UnloadSound(c.Slots[0]);
        }
        _all.Clear();
        _clips.Clear();
        _voices.Clear();
    }

    private sealed class ClipSounds
    {
        public readonly Sound[] Slots = new Sound[AliasesPerClip];
        public readonly int[] Voice = new int[AliasesPerClip];
        public readonly bool[] Loop = new bool[AliasesPerClip];
        public readonly bool[] Paused = new bool[AliasesPerClip];
        public readonly long[] Started = new long[AliasesPerClip];
        public long Counter;

        public ClipSounds(Sound sound) => Slots[0] = sound;

        /// <summary>
        /// Voice number 0 marks a free slot, so real voices need another number. A sound that has
        /// run out still holds its slot until Stop or a takeover. If all four are taken with
        /// Started at 5, 2, 7 and 4, slot 1 is returned.
        /// </summary>
        public int FreeSlot()
        {
            int oldest = 0;
            for (int i = 0; i < AliasesPerClip; i++)
            {
                if (Voice[i] == 0) return i;
                if (Started[i] < Started[oldest]) oldest = i;
            }
            return oldest;
        }
    }
}

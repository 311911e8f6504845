namespace Engine.Audio;

/// <summary>A short description a clip is synthesised from: a wave swept from one pitch to another under
/// an attack-decay envelope, optionally split into notes (semitones above the start pitch, each
/// <see cref="NoteLength"/> long with its own envelope) and mixed with noise.</summary>
public sealed record SoundRecipe(
    string Name,
    float Duration,
    Waveform Wave,
    float StartHz,
    float EndHz,
    float Attack = 0.005f,
    float Decay = 0.1f,
    float NoiseMix = 0f,
    float Volume = 0.6f)
{
    /// <summary>Semitone steps played one after another; none plays one sweep over the whole duration.</summary>
    public int[]? Notes { get; init; }
    public float NoteLength { get; init; } = 0.1f;
    /// <summary>A quieter second voice an octave below (bass for the music loop).</summary>
    public bool Sub { get; init; }
}

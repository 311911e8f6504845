/*
 * Renders a recipe in one pass, sample by sample: pick the pitch from the current note or the
 * sweep, advance the phase, shape the wave, mix in noise and the sub voice, then scale by envelope
 * and volume. The phases and the noise state live in Render and carry over from sample to sample,
 * so samples cannot be computed out of order.
 */
using Engine.Animation;

namespace Engine.Audio;

/// <summary>Turns a recipe into 16-bit mono samples. Deterministic: the noise is seeded from the name.</summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 22050;

    public static short[] Render(SoundRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        // Truncates, so 0.05 s at 22050 Hz gives 1102 samples; a zero duration still gives one.
        int count = Math.Max(1, (int)(recipe.Duration * sampleRate));
        var samples = new short[count];
        // The low bit is forced on because a zero state would stay zero through every shift and
        // xor in NextNoise.
        uint noise = (uint)Animator.Hash(recipe.Name) | 1u;
        double phase = 0, subPhase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float hz, local, span;
            if (recipe.Notes is { Length: > 0 } notes)
            {
                // Time past the last note stays on that note, where the envelope has already
                // fallen to zero if there is a decay.
                int n = Math.Min(notes.Length - 1, (int)(t / recipe.NoteLength));
                hz = recipe.StartHz * MathF.Pow(2f, notes[n] / 12f);
                local = t - n * recipe.NoteLength;
                span = recipe.NoteLength;
            }
            else
            {
                float k = t / recipe.Duration;
                // Sweeps by equal ratios, not equal steps: 1600 to 300 Hz passes about 693 Hz
                // halfway. StartHz must not be zero here, as it is the divisor.
                hz = recipe.StartHz * MathF.Pow(recipe.EndHz / recipe.StartHz, k);
                local = t;
                span = recipe.Duration;
            }
            float env = Envelope(local, span, recipe.Attack, recipe.Decay);
            // Adding up the phase keeps the wave continuous when the pitch changes; hz times t
            // would jump.
            phase += hz / sampleRate;
            float tone = Wave(recipe.Wave, phase, ref noise);
            if (recipe.NoiseMix > 0f) tone = tone * (1f - recipe.NoiseMix) + NextNoise(ref noise) * recipe.NoiseMix;
            if (recipe.Sub)
            {
                subPhase += hz * 0.5f / sampleRate;
                tone = tone * 0.7f + 0.3f * Wave(Waveform.Sine, subPhase, ref noise);
            }
            // Clamped before the cast, so a loud mix flattens at the peak and does not wrap round.
            samples[i] = (short)(Math.Clamp(tone * env * recipe.Volume, -1f, 1f) * short.MaxValue);
        }
        return samples;
    }

    private static float Envelope(float t, float span, float attack, float decay)
    {
        if (attack > 0f && t < attack) return t / attack;
        // Hold, then fall away over the decay at the end of the note.
        float fromEnd = span - t;
        // With span 0.11 and decay 0.09 the level holds at 1 until 0.02 s and is 0.5 at 0.065 s.
        return decay > 0f && fromEnd < decay ? MathF.Max(0f, fromEnd / decay) : 1f;
    }

    private static float Wave(Waveform wave, double phase, ref uint noise)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 0.8f : -0.8f,
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Noise => NextNoise(ref noise),
            _ => MathF.Sin(p * MathF.Tau),
        };
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}

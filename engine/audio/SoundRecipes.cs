/*
 * Declares the recipes as static fields and gathers them in All, which AudioClips walks once to
 * register a clip under each recipe's name. SoundSynth reads the numbers when it renders. Where
 * Notes are given, NoteLength times their count equals Duration, so the last note ends with the
 * clip.
 */
namespace Engine.Audio;

/// <summary>The game's built-in sounds, each a recipe of a few numbers.</summary>
public static class SoundRecipes
{
    public static readonly SoundRecipe Click = new("click", 0.05f, Waveform.Square, 1800f, 1200f, 0.001f, 0.04f, Volume: 0.35f);
    /// <summary>
    /// Two notes of 0.11 s fill the 0.22 s; step 5 raises 988 Hz to about 1319 Hz.
    /// </summary>
    public static readonly SoundRecipe Coin = new("coin", 0.22f, Waveform.Square, 988f, 988f, 0.002f, 0.09f, Volume: 0.4f) { Notes = new[] { 0, 5 }, NoteLength = 0.11f };
    public static readonly SoundRecipe Merge = new("merge", 0.3f, Waveform.Triangle, 523f, 523f, 0.005f, 0.08f, Volume: 0.55f) { Notes = new[] { 0, 4, 7 }, NoteLength = 0.1f };
    public static readonly SoundRecipe Buy = new("buy", 0.25f, Waveform.Sine, 660f, 1320f, 0.005f, 0.2f, 0.05f, 0.5f);
    public static readonly SoundRecipe Hit = new("hit", 0.12f, Waveform.Square, 220f, 80f, 0.001f, 0.1f, 0.5f, 0.5f);
    public static readonly SoundRecipe EnemyDeath = new("enemy_death", 0.35f, Waveform.Saw, 440f, 60f, 0.002f, 0.3f, 0.3f, 0.5f);
    /// <summary>
    /// Renders as pure noise under the envelope, since a mix of 1 drops the tone altogether.
    /// </summary>
    public static readonly SoundRecipe Explosion = new("explosion", 0.7f, Waveform.Noise, 120f, 40f, 0.002f, 0.65f, 1f, 0.7f);
    public static readonly SoundRecipe Laser = new("laser", 0.25f, Waveform.Saw, 1600f, 300f, 0.002f, 0.22f, Volume: 0.35f);
    public static readonly SoundRecipe Win = new("win", 0.8f, Waveform.Triangle, 523f, 523f, 0.005f, 0.18f, Volume: 0.55f) { Notes = new[] { 0, 4, 7, 12 }, NoteLength = 0.2f };
    public static readonly SoundRecipe Lose = new("lose", 0.9f, Waveform.Triangle, 392f, 392f, 0.005f, 0.2f, Volume: 0.55f) { Notes = new[] { 0, -2, -4, -8 }, NoteLength = 0.225f };
    /// <summary>An eight-second loop: a minor arpeggio over a bass voice.</summary>
    public static readonly SoundRecipe Music = new("music", 8f, Waveform.Triangle, 220f, 220f, 0.01f, 0.22f, Volume: 0.3f)
    {
        Notes = new[] { 0, 3, 7, 12, 7, 3, 0, 3, -2, 2, 5, 10, 5, 2, -2, 2, -4, 0, 3, 8, 3, 0, -4, 0, -5, -1, 2, 7, 2, -1, -5, -1 },
        NoteLength = 0.25f,
        Sub = true,
    };

    /// <summary>
    /// Must stay below the recipes: static fields initialise in textual order, so a recipe declared
    /// after this would be stored as null.
    /// </summary>
    public static readonly SoundRecipe[] All = { Click, Coin, Merge, Buy, Hit, EnemyDeath, Explosion, Laser, Win, Lose, Music };
}

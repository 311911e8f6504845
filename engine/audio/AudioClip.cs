namespace Engine.Audio;

/// <summary>A sound by name. Headless only its length is known; the window host renders the samples
/// from the recipe once, at start-up, when a sound device is ready.</summary>
public sealed class AudioClip
{
    private static int _nextId = 1;

    public AudioClip(string name, float length, SoundRecipe? recipe = null)
    {
        Name = name;
        Length = length;
        Recipe = recipe;
        InstanceId = _nextId++;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    public SoundRecipe? Recipe { get; }
    public int InstanceId { get; }

    public override string ToString() => Name;
}

namespace Engine.Audio;

/// <summary>A named bus sources can send to ("Sounds", "Music"), with its own volume.</summary>
public sealed class AudioOutput
{
    private static int _nextId = 1;

    public AudioOutput(string name)
    {
        Name = name;
        InstanceId = _nextId++;
    }

    public string Name { get; }
    public int InstanceId { get; }
    public float Volume { get; set; } = 1f;
}

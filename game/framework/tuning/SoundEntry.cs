/*
 * Names a sound's clip, at volume 1 unless set otherwise.
 */
namespace HyperFramework.Tuning;

public sealed class SoundEntry
{
    public string Name = "";
    public string Clip = "";
    public float Volume = 1f;
}

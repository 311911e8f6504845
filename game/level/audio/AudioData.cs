using Engine.Audio;

namespace Krovex.Level;

/// <summary>The table of clips by sound; several clips may share a sound.</summary>
public sealed class AudioData
{
    public Data[] _data = Array.Empty<Data>();

    public Data[] Datas => _data;

    public struct Data
    {
        public SongType Type;
        public AudioClip? AudioClip;

        public Data(SongType type, AudioClip? clip)
        {
            Type = type;
            AudioClip = clip;
        }
    }
}

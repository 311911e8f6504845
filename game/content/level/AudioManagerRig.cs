using Engine.Audio;
using Engine.Core;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>An audio manager on the object with its five sources as children (three for effects, one for the
/// merge sound, one for the music, looping); the caller gives clips, volumes and sounds.</summary>
public static class AudioManagerRig
{
    public static AudioManager Build(SceneObject root)
    {
        var first = Source(root, "S1");
        var second = Source(root, "S2");
        var third = Source(root, "S3");
        var merge = Source(root, "Merge");
        var music = Source(root, "Music");
        music.Loop = true;
        var manager = root.AddComponent<AudioManager>();
        manager._audioSource = first;
        manager._secondAudioSource = second;
        manager._thirdAudioSource = third;
        manager._mergeSource = merge;
        manager._backgroundMusic = music;
        return manager;
    }

    private static AudioSource Source(SceneObject root, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, false);
        return obj.AddComponent<AudioSource>();
    }
}

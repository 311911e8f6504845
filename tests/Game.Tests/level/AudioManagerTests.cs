/*
 * Builds one manager by hand with a chosen set of sounds, calls it directly and reads the state of
 * its audio sources. Sounds go through PlaySong, which needs an idle source, while music depends
 * on both the saved setting and the last PlayMusic request. Settings go through Prefs, so some
 * tests read the stored value too.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Krovex.Content.Level;
using Krovex.Level;

namespace Game.Tests.Level;

/// <summary>The audio manager: settings saved as on when missing, the effect source chosen for a sound, the
/// fourth sound dropped, music that comes back only when the game still wants it, and one manager over scene loads.</summary>
public sealed class AudioManagerTests : GameFixture
{
    /// <summary>
    /// Five seconds outlast the stepping done in these tests, so a source that stops was stopped by
    /// the manager and not by its clip running out.
    /// </summary>
    private static readonly AudioClip Long = new("long", 5f);

    /// <summary>
    /// Makes one data entry per given type, so repeating a type gives that sound several entries.
    /// Audio is switched on last, and a test of silence has to switch it off again afterwards.
    /// </summary>
    private static AudioManager NewManager(params SongType[] clips)
    {
        var data = new AudioData.Data[clips.Length];
        for (int i = 0; i < clips.Length; i++) data[i] = new AudioData.Data(clips[i], Long);
        var manager = AudioManagerRig.Build(new SceneObject("AudioManager"));
        manager._backgroundMusic!.Clip = Long;
        manager._audioData = new AudioData { _data = data };
        manager.EnableAudio = 1;
        return manager;
    }

    [Fact]
    public void On_first_run_the_three_settings_are_written_as_on()
    {
        var manager = NewManager();
        // The fallback of -1 tells a missing key from a stored one, so the check passes only when
        // the value was really written.
        foreach (var key in new[] { "SettingsMusic", "SettingsSounds", "SettingsHaptic" }) Assert.Equal(1, Prefs.GetInt(key, -1));
        Assert.True(manager.HapticOn);
    }

    [Theory]
    [InlineData(0, "S1", 0.45f)]
    [InlineData(1, "S2", 1f)]
    [InlineData(2, "S3", 1f)]
    public void A_sound_takes_the_first_idle_source_the_first_with_its_volume(int busy, string chosen, float volume)
    {
        var manager = NewManager(SongType.Click);
        var sources = new[] { manager._audioSource!, manager._secondAudioSource!, manager._thirdAudioSource! };
        // Occupies the first sources in order: with busy at 1, S1 is playing and the sound has to
        // land on S2 at full volume.
        for (int i = 0; i < busy; i++)
        {
            sources[i].Clip = Long;
            sources[i].Play();
        }
        manager.PlaySong(SongType.Click);
        var source = Array.Find(sources, s => s.SceneObject.Name == chosen)!;
        Assert.True(source.IsPlaying);
        Assert.Equal(volume, source.Volume);
    }

    [Fact]
    public void Enemy_deaths_play_quieter_on_the_first_source()
    {
        var manager = NewManager(SongType.EnemyDeath);
        manager.PlaySong(SongType.EnemyDeath);
        Assert.Equal(0.15f, manager._audioSource!.Volume);
    }

    [Fact]
    public void With_three_sounds_playing_a_fourth_is_dropped()
    {
        // Four entries of one type make a single PlaySong call ask for four sources. Three get
        // filled, and PickSource returning null shows that nothing is left for the fourth.
        var manager = NewManager(SongType.Click, SongType.Click, SongType.Click, SongType.Click);
        manager.PlaySong(SongType.Click);
        Assert.True(manager._audioSource!.IsPlaying && manager._secondAudioSource!.IsPlaying && manager._thirdAudioSource!.IsPlaying);
        Assert.Null(manager.PickSource(0.45f));
    }

    [Fact]
    public void Nothing_plays_while_audio_is_disabled()
    {
        var manager = NewManager(SongType.Click);
        manager.EnableAudio = 0;
        manager.PlaySong(SongType.Click);
        manager.PlayMusic(true);
        Assert.False(manager._audioSource!.IsPlaying);
        Assert.False(manager._backgroundMusic!.IsPlaying);
    }

    [Fact]
    public void Music_turned_off_while_playing_and_on_again_plays_again()
    {
        var manager = NewManager();
        manager.PlayMusic(true);
        manager.SetSettings(SettingsType.Music, 0);
        Assert.False(manager._backgroundMusic!.IsPlaying);
        manager.SetSettings(SettingsType.Music, 1);
        Assert.True(manager._backgroundMusic.IsPlaying);
        Assert.Equal(1, Prefs.GetInt("SettingsMusic"));
    }

    [Fact]
    public void Music_never_played_or_stopped_by_the_game_stays_silent_when_the_setting_comes_back_on()
    {
        // With no PlayMusic call yet, turning the setting off and on must not start music by
        // itself.
        var manager = NewManager();
        manager.SetSettings(SettingsType.Music, 0);
        manager.SetSettings(SettingsType.Music, 1);
        Assert.False(manager._backgroundMusic!.IsPlaying);

        manager.PlayMusic(true);
        manager.SetSettings(SettingsType.Music, 0);
        manager.SetSettings(SettingsType.Music, 1);
        manager.PlayMusic(false);
        // A second passes between the game's stop and the toggling, so a stop that takes time has
        // run its course before the setting comes back on.
        StepSeconds(1f);
        manager.SetSettings(SettingsType.Music, 0);
        manager.SetSettings(SettingsType.Music, 1);
        Assert.False(manager._backgroundMusic.IsPlaying);
    }

    [Fact]
    public void The_merge_sound_rises_with_the_merged_level()
    {
        var manager = NewManager(SongType.Merge);
        var item = new SceneObject("Item").AddComponent<Krovex.Merge.BodyItem>();
        // The pitch is worked out from the level held by the item: level 5 must give 1.5.
        item._levelMerge = 5;
        manager.PlayOnMerge(item);
        Assert.Equal(1.5f, manager._mergeSource!.Pitch, 3);
    }

    [Fact]
    public void The_first_manager_lives_on_and_a_later_copy_removes_itself()
    {
        var first = NewManager();
        var copy = new SceneObject("AudioManager").AddComponent<AudioManager>();
        // The copy is checked only after a step, and Instance must still point at the manager
        // built first.
        Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, AudioManager.Instance);
    }
}

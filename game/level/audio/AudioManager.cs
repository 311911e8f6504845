using Engine.Core;
using Engine.Storage;
using Krovex.Merge;

namespace Krovex.Level;

/// <summary>Plays the short sounds, the merge sound and the background music, and holds the music, sound
/// and haptic settings. The first one lives on over scene loads; a later copy removes itself.</summary>
public class AudioManager : PersistentComponent<AudioManager>
{
    public const string Owner = "AudioManager";
    public const string SettingsPrefix = "Settings";
    public const float MusicVolume = 0.5f;
    public const float MusicFade = 0.75f;

    public AudioData? _audioData;
    public Engine.Audio.AudioSource? _audioSource;
    public Engine.Audio.AudioSource? _secondAudioSource;
    public Engine.Audio.AudioSource? _thirdAudioSource;
    public Engine.Audio.AudioSource? _mergeSource;
    public Engine.Audio.AudioSource? _backgroundMusic;
    public float _pitchOffset = 0.1f;
    public int _enableAudio;
    public bool HapticOn;

    private int _soundState;
    private int _musicState;
    private int _hapticState;
    private bool _play;
    private bool _musicWanted;

    public int EnableAudio { get => _enableAudio; set => _enableAudio = value; }
    public int SoundState => _soundState;
    public int MusicState => _musicState;
    /// <summary>The game wants music now (played and not stopped since).</summary>
    public bool MusicWanted => _musicWanted;

    protected override void OnCreated()
    {
        if (!ClaimInstance()) return;
        _soundState = GetSave(SettingsPrefix + SettingsType.Sounds);
        _musicState = GetSave(SettingsPrefix + SettingsType.Music);
        _hapticState = GetSave(SettingsPrefix + SettingsType.Haptic);
        SetSettings(SettingsType.Sounds, _soundState);
        SetSettings(SettingsType.Music, _musicState);
        HapticOn = _hapticState != 0;
    }

    /// <summary>The stored setting; a missing one is written as on.</summary>
    public static int GetSave(string id)
    {
        if (!Prefs.HasKey(id)) Prefs.SetInt(id, 1);
        return Prefs.GetInt(id);
    }

    public void SetSettings(SettingsType type, int state)
    {
        switch (type)
        {
            case SettingsType.Haptic:
                HapticOn = state != 0;
                _hapticState = state;
                break;
            case SettingsType.Sounds:
                _soundState = state;
                if (_audioSource is not null) _audioSource.Enabled = state == 1;
                if (_mergeSource is not null) _mergeSource.Enabled = state == 1;
                break;
            case SettingsType.Music:
                _musicState = state;
                if (state == 1)
                {
                    if (_backgroundMusic is not null) _backgroundMusic.Enabled = true;
                    // Only music the game still wants comes back; music it stopped stays stopped.
                    if (_play && _musicWanted && _enableAudio != 0 && _backgroundMusic is not null && !_backgroundMusic.IsPlaying)
                        _backgroundMusic.Play();
                }
                else if (_backgroundMusic is not null)
                {
                    if (_backgroundMusic.IsPlaying) _play = true;
                    _backgroundMusic.Enabled = false;
                }
                break;
        }
        Prefs.SetInt(SettingsPrefix + type, state);
    }

    /// <summary>Every clip of that sound on the first idle effect source; with all three busy the clip is dropped.</summary>
    public virtual void PlaySong(SongType type)
    {
        if (_enableAudio == 0 || _audioData is null) return;
        float volume = type == SongType.EnemyDeath ? 0.15f : 0.45f;
        foreach (var entry in _audioData.Datas)
        {
            if (entry.Type != type) continue;
            var source = PickSource(volume);
            if (source is null) continue;
            source.Clip = entry.AudioClip;
            source.Play();
        }
    }

    public void PlayOnMerge(BodyItem item)
    {
        if (_enableAudio == 0 || _audioData is null || _mergeSource is null || item is null) return;
        foreach (var entry in _audioData.Datas)
        {
            if (entry.Type != SongType.Merge) continue;
            _mergeSource.Clip = entry.AudioClip;
            _mergeSource.Pitch = _pitchOffset * item.Level + 1f;
            _mergeSource.Play();
        }
    }

    public void PlayMusic(bool play)
    {
        if (_enableAudio == 0 || _backgroundMusic is null) return;
        _musicWanted = play;
        if (play)
        {
            if (!_backgroundMusic.IsPlaying) _backgroundMusic.Play();
            _backgroundMusic.FadeTo(MusicVolume, MusicFade);
        }
        else
        {
            _play = false;
            _backgroundMusic.FadeTo(0f, MusicFade, true);
        }
    }

    /// <summary>The first idle effect source (the first one also takes the volume), or null when all three play.</summary>
    public Engine.Audio.AudioSource? PickSource(float volume)
    {
        if (_audioSource is not null && !_audioSource.IsPlaying)
        {
            _audioSource.Volume = volume;
            return _audioSource;
        }
        if (_secondAudioSource is not null && !_secondAudioSource.IsPlaying) return _secondAudioSource;
        if (_thirdAudioSource is not null && !_thirdAudioSource.IsPlaying) return _thirdAudioSource;
        return null;
    }
}

using Tavik.Audio;

namespace Tavik.Events.Components;

/// <summary>Plays a 2D sound through the audio manager when a selected local event is raised.</summary>
public class LES_Sounds2D : LESListenerBase<SoundContainer>
{
    protected override void OnLocalEventRecieved(SoundContainer container)
    {
        if (container.overrideDefaultSettings) AudioManager2D.Instance.PlayOneShot(container.audioClip, ref container.settins);
        else AudioManager2D.Instance.PlayOneShot(container.audioClip);
    }
}

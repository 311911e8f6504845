namespace Engine.Tweening;

/// <summary>Something with a volume a tween can drive (audio sources).</summary>
public interface IVolumeTarget
{
    float Volume { get; set; }
}

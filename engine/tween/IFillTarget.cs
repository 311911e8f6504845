namespace Engine.Tweening;

/// <summary>Something with a 0..1 fill a tween can drive (filled images).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}

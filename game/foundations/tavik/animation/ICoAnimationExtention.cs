namespace Tavik.Animation;

/// <summary>A companion of a curve animation on the same object, driven by the same normalised time.</summary>
public interface ICoAnimationExtention
{
    void Init();
    void SetTime(float t);
    void ResetState();
}

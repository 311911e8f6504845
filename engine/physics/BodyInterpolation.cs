namespace Engine.Physics;

/// <summary>Kept for saved body settings; the headless world always shows the last step.</summary>
public enum BodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}

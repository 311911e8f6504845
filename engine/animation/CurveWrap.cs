namespace Engine.Animation;

/// <summary>How a curve answers outside its first and last key.</summary>
public enum CurveWrap { Clamp, Loop, PingPong }

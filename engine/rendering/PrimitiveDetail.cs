namespace Engine.Rendering;

/// <summary>How finely a round primitive is divided: fewer segments for objects that cover fewer pixels.</summary>
public enum PrimitiveDetail
{
    Full,
    Medium,
    Coarse,
}

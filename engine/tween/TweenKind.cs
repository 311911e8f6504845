namespace Engine.Tweening;

/// <summary>What a tween drives; picks how it reads and writes its target.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    Jump,
    LocalJump,
    Scale,
    Rotation,
    LocalRotation,
    LookAt,
    Spiral,
    Path,
    LocalPath,
    MaterialColor,
    MaterialAlpha,
    Color,
    Alpha,
    Fill,
    Volume,
    RectSize,
    AnchoredPosition,
    FloatValue,
    Vector2Value,
    Vector3Value,
    ColorValue,
    ObjectFloat,
}

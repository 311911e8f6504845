namespace Engine.Tweening;

/// <summary>How a rotation tween reads its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>To the given angles by the shortest way (never more than 180° about any axis).</summary>
    Shortest,
    /// <summary>Each Euler angle runs from its current value to the given one, so 360 is a full turn.</summary>
    Beyond360,
    /// <summary>Adds the angles about the world (or parent) axes on top of the starting rotation.</summary>
    AddWorldAxis,
    /// <summary>Adds the angles about the object's own axes on top of the starting rotation.</summary>
    AddLocalAxis,
}

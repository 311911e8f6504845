using System.Numerics;
using Engine.Core;

namespace Krovex.Content.Gallery;

/// <summary>Turns about the vertical axis (the model shown inside the interface).</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond = 40f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.Delta, 0f));
}

using System.Numerics;
using Engine.Core;

namespace Krovex.Content.Gallery;

/// <summary>Circles a centre, bobbing a little, so a trail behind it has something to draw.</summary>
internal sealed class Orbiter : Component
{
    public Vector3 Center;
    public float Radius = 1f;
    public float Speed = 2f;
    public float Phase;

    protected override void OnFrame()
    {
        float a = Phase + Time.Now * Speed;
        Transform.Position = Center + new Vector3(MathF.Cos(a) * Radius, 0.6f + 0.3f * MathF.Sin(a * 1.7f), MathF.Sin(a) * Radius);
    }
}

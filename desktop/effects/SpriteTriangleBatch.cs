using System.Numerics;

namespace Desktop.Effects;

/// <summary>Round sprites (particles), each one triangle that circumscribes the sprite's circle. Under a
/// software rasteriser a particle costs mostly per triangle, so one triangle beats the two of a quad
/// even though it covers a little more of the screen.</summary>
internal sealed class SpriteTriangleBatch : NativeMeshBatch
{
    // _corners of an equilateral triangle around the unit circle: twice the circle's radius out; made with the
    // batch, so the first particle of a level initialises nothing.
    private readonly Vector2[] _corners =
    {
        new(0f, 2f),
        new(-1.7320508f, -1f),
        new(1.7320508f, -1f),
    };

    public SpriteTriangleBatch() : base(16384, 3, 1) { }

    /// <summary>A sprite at its centre; right and up are the sprite's half-size axes.</summary>
    public void Add(Vector3 center, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        int v = NextItem();
        for (int k = 0; k < 3; k++)
        {
            var corner = _corners[k];
            Put(v + k, center + right * corner.X + up * corner.Y, 0.5f + corner.X * 0.5f, 0.5f - corner.Y * 0.5f, color);
        }
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex;

namespace Bench;

/// <summary>The walled square the fight benches play in: a camera over it, a floor and four walls on the
/// layers the game's shots and bodies collide with.</summary>
internal static class FightArena
{
    public static void Build()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 24f, -18f);
        camera.Transform.LookAt(Vector3.Zero);
        var floor = new SceneObject("Floor") { Layer = GameLayers.Ground };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        for (int side = 0; side < 4; side++)
        {
            var wall = new SceneObject("Wall") { Layer = GameLayers.Wall };
            float a = side * MathF.PI / 2f;
            wall.Transform.Position = new Vector3(MathF.Sin(a) * 22f, 1.5f, MathF.Cos(a) * 22f);
            wall.Transform.Rotation = Rotation.Euler(0f, side * 90f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(44f, 3f, 1f);
        }
    }
}

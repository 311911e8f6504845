/*
 * Checks that an ignored layer pair loses both its trigger events and its solid push, whichever
 * order the layers are given in, and that an engine reset forgets the ignored pairs.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsBuild;

namespace Engine.Tests.Physics;

public class LayerMatrixTests : EngineFixture
{
    /// <summary>
    /// A negative ignoreA leaves the matrix untouched. Ignoring 6 with 16 must not affect 6 with 6,
    /// while a layer can be ignored against itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, -1, true)]
    [InlineData(6, 16, 6, 16, false)]
    [InlineData(16, 6, 6, 16, false)]
    [InlineData(6, 6, 6, 16, true)]
    [InlineData(3, 3, 3, 3, false)]
    public void Ignored_layer_pairs_neither_trigger_nor_push(int zoneLayer, int moverLayer, int ignoreA, int ignoreB, bool expectContact)
    {
        if (ignoreA >= 0) LayerMatrix.IgnoreLayerCollision(ignoreA, ignoreB);
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true, layer: zoneLayer);
        var log = zone.AddComponent<ContactRecorder>();
        var mover = Sphere("Mover", Vector3.Zero, 0.5f, layer: moverLayer);
        Body(mover, kinematic: true);
        var wall = Box("Wall", new Vector3(10, 0, 0), new Vector3(2, 2, 2), layer: zoneLayer);
        var ball = Sphere("Ball", new Vector3(10.9f, 0, 0), 0.5f, layer: moverLayer);
        Body(ball);
        Step(3);
        Assert.Equal(expectContact ? 1 : 0, log.Count("TriggerEnter:Mover"));
        // The wall ends at x = 11, so a ball of radius 0.5 pushed out of it rests near 11.5; an
        // ignored one stays at 10.9.
        Assert.Equal(expectContact, ball.Transform.Position.X > 11.4f);
        Assert.NotNull(wall);
    }

    [Fact]
    public void The_matrix_is_symmetric_and_cleared_by_a_reset()
    {
        LayerMatrix.IgnoreLayerCollision(6, 10);
        Assert.True(LayerMatrix.GetIgnoreLayerCollision(10, 6));
        Engine.Core.EngineLoop.Reset();
        Assert.False(LayerMatrix.GetIgnoreLayerCollision(10, 6));
    }
}

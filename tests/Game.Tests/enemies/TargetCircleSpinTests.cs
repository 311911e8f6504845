using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Unit.Characters;

namespace Game.Tests.Enemies;

/// <summary>The ring under an enemy spins only while the enemy is out: a fallen enemy's ring stops for good.</summary>
public sealed class TargetCircleSpinTests : GameFixture
{
    [Fact]
    public void The_ring_stops_spinning_when_put_away_and_spins_again_when_back()
    {
        var obj = new SceneObject("Target Circle");
        obj.AddComponent<MeshRenderer>();
        obj.AddComponent<TargetCircle>();
        Step(30);
        var spun = obj.Transform.Rotation;
        Assert.NotEqual(Quaternion.Identity, spun);

        obj.SetActive(false);
        var stopped = obj.Transform.Rotation;
        Step(60);
        Assert.Equal(stopped, obj.Transform.Rotation);

        obj.SetActive(true);
        Step(30);
        Assert.NotEqual(stopped, obj.Transform.Rotation);
    }
}

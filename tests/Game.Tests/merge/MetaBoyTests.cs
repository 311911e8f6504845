using System.Numerics;
using Engine.Core;
using Krovex.Merge;
using Krovex.QueenRoom;
using Tavik.Events;

namespace Game.Tests.merge;

public sealed class MetaBoyTests : GameFixture
{
    [Fact]
    public void TentaclesShrinkThenTheAvatarIsSentFromSpawnToLanding()
    {
        var spawn = new SceneObject("spawn").Transform;
        spawn.Position = new Vector3(1, 5, 0);
        var land = new SceneObject("land").Transform;
        land.Position = new Vector3(3, 0, 2);
        var avatar = new SceneObject("quopple");
        var tentacle = new SceneObject("tentacle").Transform;
        var boy = new SceneObject("MetaBoy").AddComponent<MetaBoy>();
        boy._quopple = avatar;
        boy._quoppleSpawnPoint = spawn;
        boy._quoppleTargetPoint = land;
        boy._tentacles.Add(tentacle);

        var heard = new List<(OnPlayerSpawn e, float at)>();
        EventAggregator.AddListener<OnPlayerSpawn>(this, e => heard.Add((e, Time.Now)));

        StepSeconds(1.0f);
        Assert.Equal(spawn.Position, avatar.Transform.Position);
        Assert.InRange(tentacle.LocalScale.Z, 0.4f, 0.6f); // half-way through the shrink
        Assert.Empty(heard);

        StepSeconds(0.6f);
        var (spawned, time) = Assert.Single(heard);
        Assert.InRange(time, 1.45f, 1.6f);
        Assert.Equal(spawn.Position, spawned.spawnFrom);
        Assert.Equal(land.Position, spawned.landOnPos);
        Assert.Equal(0f, tentacle.LocalScale.Z);
        Assert.False(tentacle.SceneObject.ActiveSelf);
    }
}

using Engine.Core;

namespace Engine.Tests.core;

/// <summary>The frame walk calls exactly what a walk over every created component in creation order would: a
/// component switched on ahead of the walk is reached in the same frame, one behind it is not, one switched off
/// ahead of it is skipped, whatever the components do to each other and to the objects above them.</summary>
public sealed class StepWalkTests : EngineFixture
{
    private const int Count = 9;

    private sealed class Scripted : Component
    {
        public int Id;
        public Action<int>? Frame;
        protected internal override void OnFrame() => Frame?.Invoke(Id);
    }

    /// <summary>The same script on the real objects and on plain flags walked the way the whole list is walked.</summary>
    [Fact]
    public void Every_script_calls_what_a_walk_over_every_component_calls()
    {
        for (int seed = 0; seed < 60; seed++)
        {
            var objects = new SceneObject[Count];
            var parts = new Scripted[Count];
            // A small tree: every object but the first two hangs under an earlier one.
            var parentOf = new int[Count];
            for (int i = 0; i < Count; i++)
            {
                objects[i] = new SceneObject("o" + i);
                parentOf[i] = i < 2 ? -1 : (i * 7 + seed) % i;
                if (parentOf[i] >= 0) objects[i].Transform.SetParent(objects[parentOf[i]].Transform, false);
            }
            // Made in a shuffled order, so the walk's order is not the objects' order.
            var order = Enumerable.Range(0, Count).ToArray();
            new Random(seed).Shuffle(order);
            foreach (int i in order)
            {
                parts[i] = objects[i].AddComponent<Scripted>();
                parts[i].Id = i;
            }
            Step();

            var model = new Model(order, parentOf);
            var real = new List<string>();
            var realScript = new Random(seed + 1000);
            foreach (var part in parts) part.Frame = id => Act(id, real, realScript, parts, objects);
            var modelScript = new Random(seed + 1000);
            for (int frame = 0; frame < 30; frame++)
            {
                real.Add("frame");
                Step();
                model.Walk(modelScript);
                Assert.Equal(model.Log, real);
            }
            EngineLoop.Reset();
        }
    }

    private static void Act(int id, List<string> log, Random script, Scripted[] parts, SceneObject[] objects)
    {
        log.Add("call" + id);
        int roll = script.Next(6), target = script.Next(Count);
        if (roll == 0) parts[target].Enabled = !parts[target].Enabled;
        else if (roll == 1) objects[target].SetActive(!objects[target].ActiveSelf);
    }

    /// <summary>Flags and the plain walk: every component in creation order, called when it is enabled and every
    /// object from its own up is active at the moment the walk reaches it.</summary>
    private sealed class Model(int[] order, int[] parentOf)
    {
        private readonly bool[] _enabled = Enumerable.Repeat(true, Count).ToArray();
        private readonly bool[] _active = Enumerable.Repeat(true, Count).ToArray();
        public readonly List<string> Log = new();

        public void Walk(Random script)
        {
            Log.Add("frame");
            foreach (int id in order)
            {
                if (!_enabled[id] || !Shown(id)) continue;
                Log.Add("call" + id);
                int roll = script.Next(6), target = script.Next(Count);
                if (roll == 0) _enabled[target] = !_enabled[target];
                else if (roll == 1) _active[target] = !_active[target];
            }
        }

        private bool Shown(int id)
        {
            for (int at = id; at >= 0; at = parentOf[at])
                if (!_active[at]) return false;
            return true;
        }
    }
}

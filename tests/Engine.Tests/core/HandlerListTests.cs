using Engine.Core;

namespace Engine.Tests.core;

/// <summary>The handler list calls exactly what a multicast delegate swapped whole would call, in the
/// same order, whatever is added, removed or raised while a dispatch runs; and it allocates nothing once grown.</summary>
public class HandlerListTests
{
    /// <summary>Drives one list of handlers from a seeded script; each handler logs its call and may add, remove
    /// or raise again while the dispatch runs.</summary>
    private abstract class Rig
    {
        private const int MostHandlers = 10;
        private readonly Random _random;
        private readonly Action<int>[] _handlers = new Action<int>[5];
        private int _depth;
        public readonly List<string> Log = new();

        protected Rig(int seed)
        {
            _random = new Random(seed);
            for (int k = 0; k < _handlers.Length; k++)
            {
                int id = k;
                _handlers[k] = value => Called(id, value);
            }
        }

        protected abstract void Append(Action<int> handler);
        protected abstract void Remove(Action<int> handler);
        protected abstract void Invoke(int value);
        protected abstract int Length { get; }

        public void Step(int round)
        {
            int roll = _random.Next(3);
            Log.Add("step" + roll);
            if (roll == 0) AppendIfRoom(Pick());
            else if (roll == 1) Remove(Pick());
            else Invoke(round);
        }

        private void Called(int id, int value)
        {
            Log.Add(id + "@" + value);
            int roll = _random.Next(10);
            if (roll < 2) AppendIfRoom(Pick());
            else if (roll < 4) Remove(Pick());
            else if (roll == 4 && _depth < 2)
            {
                _depth++;
                Invoke(value * 10 + id);
                _depth--;
            }
        }

        private void AppendIfRoom(Action<int> handler)
        {
            if (Length < MostHandlers) Append(handler);
        }

        /// <summary>One handler, or now and then two combined into one multicast handler.</summary>
        private Action<int> Pick()
        {
            int k = _random.Next(_handlers.Length + 1);
            return k < _handlers.Length ? _handlers[k] : _handlers[1] + _handlers[2];
        }
    }

    private sealed class DelegateRig(int seed) : Rig(seed)
    {
        private Action<int>? _list;
        protected override void Append(Action<int> handler) => _list += handler;
        protected override void Remove(Action<int> handler) => _list -= handler;
        protected override void Invoke(int value) => _list?.Invoke(value);
        protected override int Length => _list?.GetInvocationList().Length ?? 0;
    }

    private sealed class ListRig(int seed) : Rig(seed)
    {
        private readonly HandlerList<int> _list = new(2);
        protected override void Append(Action<int> handler) => _list.Append(handler);
        protected override void Remove(Action<int> handler) => _list.Remove(handler);
        protected override void Invoke(int value) => _list.Invoke(value);
        protected override int Length => _list.Count;
    }

    [Fact]
    public void Every_script_calls_what_a_multicast_delegate_calls()
    {
        for (int seed = 0; seed < 300; seed++)
        {
            var expected = new DelegateRig(seed);
            var actual = new ListRig(seed);
            for (int round = 1; round <= 40; round++)
            {
                expected.Step(round);
                actual.Step(round);
            }
            Assert.True(expected.Log.Count > 40, "the script raised handlers");
            Assert.Equal(expected.Log, actual.Log);
        }
    }

    [Fact]
    public void Listeners_coming_and_going_during_dispatches_too_allocate_nothing_once_grown()
    {
        var calls = new List<int>(64);
        var list = new HandlerList<int>(4);
        Action<int> first = v => calls.Add(1), second = v => calls.Add(2), third = v => calls.Add(3);
        Action<int> leaving = v =>
        {
            calls.Add(4);
            list.Remove(second);
            list.Append(second);
        };
        list.Append(first);
        list.Append(leaving);
        list.Append(second);
        list.Append(third);
        list.Invoke(0);
        calls.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            list.Remove(third);
            list.Append(third);
            list.Invoke(i);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each dispatch keeps the list it started with: the handler taken away and added again runs once.
        Assert.Equal(new[] { 1, 4, 2, 3, 1, 4, 2, 3 }, calls.GetRange(0, 8));
    }
}

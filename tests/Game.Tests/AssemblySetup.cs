// The engine is one world of static state, like the engines the game runs on: tests share it, one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

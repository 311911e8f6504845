// The engine is one world of static state: tests share it, one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

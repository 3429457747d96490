// The game keeps its shared state in static fields, as one app process would: run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The game keeps process-wide state in static fields (single instances, the timer's host), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

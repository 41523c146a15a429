// The game keeps process-wide state (the subscriber id counter, the log sinks), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

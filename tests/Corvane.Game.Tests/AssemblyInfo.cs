// The game keeps process-wide state (the event catalogue, the action lock, the animation count), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

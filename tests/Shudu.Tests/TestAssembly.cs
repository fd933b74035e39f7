// Every test runs its own engine host, and the running host is process-wide: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

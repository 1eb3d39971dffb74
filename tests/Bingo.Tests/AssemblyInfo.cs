// The system keeps process-wide records and singletons; tests run one at a time from a reset state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

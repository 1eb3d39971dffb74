// The app keeps process-wide records and singletons; the tests run one at a time from a reset state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The engine keeps one running runtime in a static; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The engine keeps one running runtime and the app its addresses in statics; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

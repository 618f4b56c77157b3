// The launches driven here share the game's static stores and singletons, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

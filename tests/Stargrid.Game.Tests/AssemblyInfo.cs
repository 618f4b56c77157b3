// The game's stores and the event bus are process-wide statics, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

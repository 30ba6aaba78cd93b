// The game's state lives in statics; tests that touch it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

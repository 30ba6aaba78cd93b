// Game tests share the game's statics and the current engine: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

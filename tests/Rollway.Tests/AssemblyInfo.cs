// The engine and the game state are process-wide, as in the game itself: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

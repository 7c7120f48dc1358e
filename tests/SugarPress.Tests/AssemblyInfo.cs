// The game's single instances are static fields; games in one process must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

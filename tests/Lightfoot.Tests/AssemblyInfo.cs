// World.Current is process-wide, as the game's shared instances are.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

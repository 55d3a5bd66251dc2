// World.Current and the game's facade are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

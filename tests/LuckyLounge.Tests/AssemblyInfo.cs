// The game keeps its singletons in static fields, as the tables and wallet share them; tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

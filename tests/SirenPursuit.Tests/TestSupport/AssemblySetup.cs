// The game keeps cross-scene state in static fields by design, and every new game run resets
// them; tests running side by side would reset each other's runs.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Game runs share no state, so test classes run side by side; the few that touch what the whole
// process shares (stderr, child processes on a clock) are in the one-at-a-time collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

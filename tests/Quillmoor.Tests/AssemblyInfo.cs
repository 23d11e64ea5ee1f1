// The engine and the managers are reached through static `_` fields: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

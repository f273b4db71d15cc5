// The manager singletons are process-wide, so tests that build a world must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The text engine is installed process-wide (the backends table) and shares one atlas,
// so the tests of an assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

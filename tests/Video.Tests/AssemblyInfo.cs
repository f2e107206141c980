// The engine has one current world and the event bus is process-wide, as the components expect,
// so the tests of an assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

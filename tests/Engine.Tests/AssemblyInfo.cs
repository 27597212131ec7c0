// Hosts and the store facade share static state: run test classes one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Every test drives the one current Runtime and the static store, so they run one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

// The program sets the one running Runtime and the store facade, so its tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

// The engine's facades (Time, Input, Camera.Current, …) talk to one running Runtime, so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

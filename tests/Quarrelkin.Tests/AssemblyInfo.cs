// Scenes publish their components in static instances, so tests that boot engines run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Game components keep class-wide state (singleton instances, the bat's power ...), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

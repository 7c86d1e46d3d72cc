// Every test drives one process-wide engine, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The engine keeps process-wide state (the current world, the clock, the audio device), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

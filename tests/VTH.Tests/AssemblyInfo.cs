// The engine's state is static, so there is one game per process at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

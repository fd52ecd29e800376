// Game singletons are per host, but a few statics (sensitivity, text colours) are shared by the process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

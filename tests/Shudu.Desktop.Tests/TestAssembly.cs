// Test classes run side by side: every run of the executable has its own data directory and working
// folder, and every window test a display of its own (TestDisplay). Tests of one class run in turn,
// which keeps the in-process window tests, which share the process's one window, apart.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

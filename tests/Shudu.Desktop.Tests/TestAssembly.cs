// Window tests share one display and the executable's build output: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The engine has one current instance and static clocks; tests step it one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

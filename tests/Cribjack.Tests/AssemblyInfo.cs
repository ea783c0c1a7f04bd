// The engine has one current instance and static registries, as a game does; tests share them.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

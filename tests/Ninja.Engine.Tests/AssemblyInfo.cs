// Engine tests create engines that become Engine.Current and touch other statics, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

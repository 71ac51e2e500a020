// Game code keeps static state (the event hub, single-instance slots), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

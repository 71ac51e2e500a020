// Window tests start virtual displays; several at once can race for a display number.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

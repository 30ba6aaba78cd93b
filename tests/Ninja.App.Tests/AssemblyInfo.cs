// The tests change the debug log's static sinks and start windowed children that share one display server.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

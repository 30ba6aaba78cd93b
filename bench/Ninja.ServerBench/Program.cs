using Ninja.ServerBench;

// The world server benchmark's helpers (bench/server/run.sh drives them):
//   bulk-load --db DB --data-dir DIR --players N [--schema NAME]   a world of N players, written fast
//   bare --urls URL                                                 a bare minimal API to compare against
return args.FirstOrDefault() switch
{
    "bulk-load" => await BulkLoad.RunAsync(args[1..]),
    "bare" => await BareServer.RunAsync(args[1..]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Ninja.ServerBench bulk-load --db DB --data-dir DIR --players N [--schema NAME] | bare --urls URL");
    return 2;
}

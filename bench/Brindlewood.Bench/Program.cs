using Brindlewood.Bench;
using Brindlewood.Bench.Net;

// A server process the net figures start for themselves.
if (args is ["net-serve", string kind, string port, .. string[] serverFlags])
{
    return NetServe.Run(kind, int.Parse(port, System.Globalization.CultureInfo.InvariantCulture), serverFlags);
}

// A bot process the stepping benches start, with its share of the bots.
if (args is ["net-bots", .. string[] botArgs])
{
    return BotWorker.Run(botArgs);
}

// Whole-system figures, printed as medians and ratios. Nothing here passes or fails.
string only = args.Length > 0 ? args[0] : "all";
// The codec, store and engine micro figures are BenchmarkDotNet's, in bench/Brindlewood.Micro.
if (only is "all" or "physics")
{
    PhysicsBench.Run();
}

if (only is "all" or "logic")
{
    LogicBench.Run();
}

if (only is "all" or "frames")
{
    // "frames 12 400 merged-400" measures only those cases (for profiling one).
    FrameBench.Run(only == "frames" ? args[1..] : []);
}

// Not part of "all": it takes about a minute and a half and starts its own server processes;
// with --scale it steps the player count for the relay and the echo, up to 20 minutes (or only
// the counts of --players N,M,..., each --runs N times interleaved, only the --kinds relay or
// echo, the relay with the sending
// of --send-ms N); with --lobby it
// measures what waiting in the lobby costs, about a minute.
if (only is "net" && args.Contains("--scale"))
{
    NetScaleBench.Run(NetScaleBench.Settings.Of(args));
}
else if (only is "net" && args.Contains("--lobby"))
{
    LobbyBench.Run();
}
else if (only is "net")
{
    NetBench.Run();
}

// Not part of "all" either: one server alone and three cluster nodes stepped up to their knees,
// an idle node, joins across nodes and a failover; about ten minutes a run (--runs N, --players A,B,...).
if (only is "cluster")
{
    ClusterBench.Run(ClusterBench.Settings.Of(args));
}

// Not part of "all" either: a hostile client's floods beside an innocent player, about half a minute.
if (only is "hostile")
{
    HostileBench.Run();
}

// Not part of "all" either: 200 players chatting for a minute.
if (only is "chat")
{
    ChatBench.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60);
}

return 0;

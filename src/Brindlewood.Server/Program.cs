using System.Runtime.InteropServices;
using Brindlewood.Cluster.Node;
using Brindlewood.Network.Server;
using Brindlewood.Server;

// The dedicated room server: brindlewood-server [--port N] [--bind ADDR] [limits] [--cluster ...]
if (ServerArguments.Parse(args) is not { } options)
{
    Console.Error.WriteLine(ServerArguments.Usage);
    return 2;
}

using ManualResetEventSlim stop = new();
void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.Set();
}

using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

// One line per event, and a flood of one line folded into two: the log stays one an operator can keep.
OperatorLog operatorLog = new(Console.WriteLine, () => DateTime.UtcNow);
void Log(string line) => operatorLog.Write(line);
using Timer folding = new(_ => operatorLog.Flush(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));

if (options.Cluster is { } cluster)
{
    ClusterSettings settings = cluster.Settings(options.Bind, Environment.GetEnvironmentVariable("BRINDLEWOOD_REDIS_PASSWORD"));
    try
    {
        settings = settings with { TicketKey = cluster.ReadKey(), TicketSeconds = cluster.TicketSeconds };
    }
    catch (InvalidDataException e)
    {
        Console.Error.WriteLine("brindlewood-server: " + e.Message);
        return 1;
    }

    ClusterNode node;
    try
    {
        node = await ClusterNode.StartAsync(settings, options.Bind, options.Port, settings.Advertise.ToString(), Log, options.Options);
    }
#pragma warning disable CA1031 // Whatever stops the node from joining is told in one line, and the exit code says so.
    catch (Exception e)
#pragma warning restore CA1031
    {
        // The innermost cause, one line: Orleans' own messages carry whole stack traces.
        string why = e.GetBaseException().Message.ReplaceLineEndings("\n").Split('\n')[0];
        Console.Error.WriteLine($"brindlewood-server: could not join the cluster: {why}");
        return 1;
    }

    Log($"listening on {options.Bind}:{node.Rooms.Port}; Ctrl+C stops");
    stop.Wait();
    await node.DisposeAsync();
    operatorLog.Flush(force: true);
    Log("stopped");
    return 0;
}

// A name stays its owner's across restarts; a book that cannot be read stops the start, never starts empty.
SqliteNameKeyBook nameKeys;
try
{
    nameKeys = SqliteNameKeyBook.Open(options.DataDirectory);
}
catch (NameKeyBookException e)
{
    Console.Error.WriteLine("brindlewood-server: " + e.Message);
    return 1;
}

using SqliteNameKeyBook keptNameKeys = nameKeys;
RoomServerHost host;
try
{
    host = RoomServerHost.Start(options.Bind, options.Port, Log, options.Options, nameKeys: nameKeys);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine("brindlewood-server: " + e.Message);
    return 1;
}

Log($"names' keys kept in {nameKeys.Path}");

Log($"listening on {options.Bind}:{host.Port}; Ctrl+C stops");
stop.Wait();
host.Dispose();
operatorLog.Flush(force: true);
Log("stopped");
return 0;

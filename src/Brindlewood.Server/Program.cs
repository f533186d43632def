using System.Runtime.InteropServices;
using Brindlewood.Network.Server;
using Brindlewood.Server;

// The dedicated room server: brindlewood-server [--port N] [--bind ADDR]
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

object gate = new();
void Log(string line)
{
    lock (gate)
    {
        Console.WriteLine($"{DateTime.UtcNow:HH:mm:ss} {line}");
    }
}

RoomServerHost host;
try
{
    host = RoomServerHost.Start(options.Bind, options.Port, Log);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine("brindlewood-server: " + e.Message);
    return 1;
}

Log($"listening on {options.Bind}:{host.Port}; Ctrl+C stops");
stop.Wait();
host.Dispose();
Log("stopped");
return 0;

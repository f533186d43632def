using System.Diagnostics;
using System.Net.Sockets;
using System.Reflection;
using LiteNetLib;

namespace Brindlewood.Bench.Net;

/// <summary>One bench client on a LiteNetLib manager of its own in manual mode.</summary>
internal interface IBotPeer
{
    NetManager Manager { get; }

    /// <summary>The client's own work of one turn (sending what is due); true when it sent something.</summary>
    bool Turn(long now);
}

/// <summary>
/// Drives many bench clients from a few threads. A thread waits on all its clients' sockets in one
/// call and reads only those with something to read, so a thousand quiet clients cost one system
/// call a turn, not a thousand; a client's transport is updated when it sent and every 20
/// milliseconds besides (pings, acknowledgements, resends).
/// </summary>
internal sealed class BotLoop : IDisposable
{
    /// <summary>
    /// How often a client's transport is updated when it sends nothing: often enough for its
    /// acknowledgements and pings, seldom enough that ten thousand clients cost little.
    /// </summary>
    private static readonly long UpdateEvery = Stopwatch.Frequency * 20 / 1000;

    private readonly List<Thread> threads = [];
    private volatile bool running = true;

    public BotLoop(IReadOnlyList<IBotPeer> clients, int threadCount, string name)
    {
        for (int t = 0; t < threadCount; t++)
        {
            IBotPeer[] mine = clients.Where((_, i) => i % threadCount == t).ToArray();
            Thread thread = new(() => Drive(mine)) { IsBackground = true, Name = name };
            threads.Add(thread);
            thread.Start();
        }
    }

    public void Dispose()
    {
        running = false;
        foreach (Thread t in threads)
        {
            t.Join();
        }
    }

    private void Drive(IBotPeer[] mine)
    {
        Dictionary<Socket, IBotPeer> bySocket = [];
        List<IBotPeer> unwatched = [];
        foreach (IBotPeer client in mine)
        {
            if (SocketOf(client.Manager) is { } socket)
            {
                bySocket[socket] = client;
            }
            else
            {
                unwatched.Add(client);
            }
        }

        List<Socket> ready = new(bySocket.Count);
        long[] lastUpdate = new long[mine.Length];
        long start = Stopwatch.GetTimestamp();
        Array.Fill(lastUpdate, start);
        while (running)
        {
            ready.Clear();
            ready.AddRange(bySocket.Keys);
            if (ready.Count > 0)
            {
                Socket.Select(ready, null, null, 1000);
            }
            else
            {
                Thread.Sleep(1);
            }

            foreach (Socket socket in ready)
            {
                bySocket[socket].Manager.PollEvents();
            }

            foreach (IBotPeer client in unwatched)
            {
                client.Manager.PollEvents();
            }

            long now = Stopwatch.GetTimestamp();
            for (int i = 0; i < mine.Length; i++)
            {
                if (mine[i].Turn(now) || now - lastUpdate[i] >= UpdateEvery)
                {
                    mine[i].Manager.ManualUpdate((float)Stopwatch.GetElapsedTime(lastUpdate[i], now).TotalMilliseconds);
                    lastUpdate[i] = now;
                }
            }
        }
    }

    /// <summary>The manager's IPv4 socket; LiteNetLib does not offer it, hence the look inside (null if that fails).</summary>
    private static Socket? SocketOf(NetManager manager) =>
        typeof(LiteNetManager).GetField("_udpSocketv4", BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(manager) as Socket;
}

/*
 * Starts a room server process and drives the chat bots against it from four threads of its own,
 * while the calling thread only times the phases. Two flags steer the threads: running keeps them
 * stepping their bots, and sending lets bots already in the room post lines. Each line carries its
 * number and send time, so the receiving bots work out delay, duplicates and gaps without asking
 * the sender. The bots' tallies are plain fields, so they are summed only after the threads have
 * been joined.
 */
using System.Diagnostics;
using System.Globalization;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Bench.Net;

/// <summary>
/// The stable chat full: 200 game clients in the "StableChat" room of a room server in its own
/// process, each sending one room-wide line a second for a minute. Every line must reach every
/// player once and in order per sender; the figures are the delivery time (median, p99) and the
/// server's CPU. Bounded: the joining waits at most a minute, the sending stops by itself.
/// </summary>
internal static class ChatBench
{
    private const int Players = NetworkLimits.StableChatPlayers;

    public static void Run(double seconds = 60)
    {
        Console.WriteLine($"chat: {Players} players in the stable chat, one line a second each for {seconds:F0} s");
        int port = NetBench.FreePort();
        using Process server = NetBench.StartServer("room", port);
        var bots = Enumerable.Range(0, Players).Select(i => new ChatBot(port, i)).ToList();
        var running = true;
        var sending = false;
        // ToList builds the threads once; a lazy query would make new ones at each enumeration,
        // and the later Join would not reach those that were started.
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            // Deals the bots out by remainder, so bot 5 goes to thread 1 and each bot is stepped
            // by one thread only.
            ChatBot[] mine = bots.Where((_, i) => i % 4 == t).ToArray();
            while (Volatile.Read(ref running))
            {
                long now = Stopwatch.GetTimestamp();
                foreach (ChatBot b in mine)
                {
                    b.Step(now, Volatile.Read(ref sending));
                }

                Thread.Sleep(1);
            }
        }) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        try
        {
            Stopwatch wait = Stopwatch.StartNew();
            // After 60 seconds the run goes on with whoever got in; a bot outside the room sends
            // nothing.
            while (bots.Any(b => !b.Ready) && wait.Elapsed.TotalSeconds < 60)
            {
                Thread.Sleep(100);
            }

            Console.WriteLine($"  {bots.Count(b => b.Ready)} of {Players} in the room after {wait.Elapsed.TotalSeconds:F1} s");
            // Process keeps the figures it has read, so Refresh must come before each reading of
            // the CPU time.
            server.Refresh();
            TimeSpan cpu = server.TotalProcessorTime;
            Stopwatch window = Stopwatch.StartNew();
            Volatile.Write(ref sending, true);
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            Volatile.Write(ref sending, false);
            // The last lines are still travelling.
            Thread.Sleep(3000);
            server.Refresh();
            double cpuMs = (server.TotalProcessorTime - cpu).TotalMilliseconds;
            // The window spans the sending and the three seconds of draining, as the CPU reading
            // does, so the rate is an average over both.
            double measured = window.Elapsed.TotalSeconds;
            Volatile.Write(ref running, false);
            threads.ForEach(t => t.Join());

            long sent = bots.Sum(b => (long)b.Sent);
            // The sender counts among the recipients: with 200 players, 12,000 lines make
            // 2,400,000 deliveries.
            long expected = bots.Sum(b => (long)b.Sent) * Players;
            long received = bots.Sum(b => b.Received);
            long duplicates = bots.Sum(b => b.Duplicates);
            long outOfOrder = bots.Sum(b => b.OutOfOrder);
            long missing = bots.Sum(b => b.Missing(bots));
            List<double> latencies = bots.SelectMany(b => b.Latencies).ToList();
            Console.WriteLine($"  lines sent {sent}, deliveries {received} of {expected} ({100.0 * received / Math.Max(1, expected):F2} %), missing {missing}, duplicated {duplicates}, out of order {outOfOrder}");
            Console.WriteLine($"  delivery time p50 {Stats.Median(latencies):F1} ms p99 {Stats.Percentile(latencies, 0.99):F1} ms; server CPU {cpuMs / measured:F0} ms/s");
        }
        finally
        {
            // Repeated for the path where an exception skipped the stop above; the threads must
            // end before their clients are disposed. After a normal run both calls return at once.
            Volatile.Write(ref running, false);
            threads.ForEach(t => t.Join());
            bots.ForEach(b => b.Dispose());
            server.StandardInput.Close();
            if (!server.WaitForExit(5000))
            {
                server.Kill();
            }
        }
    }

    /// <summary>One player: a real client, a scene with the stable chat's view, and what it heard from whom.</summary>
    private sealed class ChatBot : IDisposable
    {
        private readonly NetClientService client;
        private readonly GameHost host = new();
        private readonly int index;
        /// <summary>
        /// Highest line number heard from each sender; an absent name reads as 0, so the first line
        /// expected is 1.
        /// </summary>
        private readonly Dictionary<string, int> lastSeen = new(StringComparer.Ordinal);
        private NetworkView view = null!;
        /// <summary>
        /// Set at the first sight of the lobby, so later turns do not ask for the room again.
        /// </summary>
        private bool joining;
        private long nextSend;
        private int sent;

        public ChatBot(int port, int index)
        {
            this.index = index;
            client = new NetClientService("127.0.0.1", port);
            host.Services.Register<INetworkService>(client);
            host.RegisterScene("StableChat", s =>
            {
                view = s.CreateObject("StableChatChat").AddComponent(new NetworkView { ViewId = ChatNames.StableChatViewId });
                view.On<SendChatMessageGlobal>((line, info) => Heard(line.Text, line.Sender, line.Target, info));
            });
            host.LoadSceneNow("StableChat");
            client.Connect(Brindlewood.Game.BrindlewoodGame.GameVersion, Name);
        }

        /// <summary>
        /// The index padded to twelve digits, then a label: bot 5 is "000000000005Bot5".
        /// </summary>
        public string Name => $"{index:000000000000}Bot{index}";

        public bool Ready => client.InRoom;

        public int Sent => Volatile.Read(ref sent);

        public long Received;
        public long Duplicates;
        public long OutOfOrder;
        public List<double> Latencies { get; } = [];

        public void Step(long now, bool sending)
        {
            client.Service(host.ActiveScene);
            if (!joining && client.InLobby)
            {
                joining = true;
                client.JoinOrCreateRoom("StableChat", new RoomOptions(IsVisible: false, MaxPlayers: Players));
            }

            if (!sending || !client.InRoom)
            {
                return;
            }

            // Zero means no line is scheduled yet. With 200 players, bot 50 first sends a quarter
            // of a second after this turn.
            if (nextSend == 0)
            {
                // Spread over the second so the lines do not all leave at once.
                nextSend = now + Stopwatch.Frequency * index / Players;
            }

            if (now >= nextSend)
            {
                // Counted from the due time and not from now, so a late turn does not slow the
                // average rate; a bot that fell behind catches up by one line a turn.
                nextSend += Stopwatch.Frequency;
                int seq = Interlocked.Increment(ref sent);
                // The timestamp can be compared at the receiver because all the bots share this
                // process and its clock.
                string text = string.Create(CultureInfo.InvariantCulture, $"{seq} {Stopwatch.GetTimestamp()}");
                view.Send(new SendChatMessageGlobal(text, client.LocalPlayer!.Name, ChatNames.Everyone));
            }
        }

        /// <summary>Lines received from each sender must come numbered 1, 2, 3... exactly once.</summary>
        public long Missing(IEnumerable<ChatBot> everyone) =>
            everyone.Sum(b => Math.Max(0, b.Sent - lastSeen.GetValueOrDefault(b.client.LocalPlayer?.Name ?? "")));

        private void Heard(string text, string sender, string target, MessageInfo info)
        {
            string[] parts = text.Split(' ');
            int seq = int.Parse(parts[0], CultureInfo.InvariantCulture);
            long at = long.Parse(parts[1], CultureInfo.InvariantCulture);
            Received++;
            Latencies.Add(Stopwatch.GetElapsedTime(at).TotalMilliseconds);
            // Keyed by the name the message info gives, which has to match the LocalPlayer name
            // that Missing looks up.
            int last = lastSeen.GetValueOrDefault(info.Sender.Name);
            // After 1 and 2, a 4 counts as out of order and moves the mark to 4; a 3 arriving then
            // falls at or below the mark and counts as a duplicate.
            if (seq <= last)
            {
                Duplicates++;
            }
            else if (seq != last + 1)
            {
                OutOfOrder++;
            }

            // Max keeps a late or repeated line from moving the mark back. Missing subtracts this
            // mark from the sender's count: 60 sent and 58 as the highest heard gives 2.
            lastSeen[info.Sender.Name] = Math.Max(last, seq);
        }

        public void Dispose() => client.Dispose();
    }
}

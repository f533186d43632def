/*
 * Checks the cluster key file and the ticket lifetime from the command line to the values read,
 * using real files in a temporary folder. Bad flags make the parse return null, while an unusable
 * key file throws with a message fit to show.
 */
using Brindlewood.Network.Server;
using Brindlewood.Server;

namespace Brindlewood.Network.Tests.ClusterNodes;

public class ClusterKeyArgumentsTests
{
    [Fact]
    public void The_cluster_key_comes_from_its_file_and_the_tickets_life_from_its_flag()
    {
        string folder = Directory.CreateTempSubdirectory("brindlewood-key-").FullName;
        try
        {
            string good = Path.Combine(folder, "cluster.key");
            byte[] secret = [.. Enumerable.Range(1, 32).Select(i => (byte)i)];
            // The file holds 33 bytes and the key must come back as 32, so the final newline is
            // dropped. The secret itself ends in byte 32, a space, so trimming all whitespace
            // would cut it short.
            File.WriteAllBytes(good, [.. secret, (byte)'\n']);

            ClusterArguments plain = ServerArguments.Parse(["--cluster"])!.Cluster!;
            Assert.Null(plain.ReadKey());
            Assert.Equal(RedirectTickets.DefaultSeconds, plain.TicketSeconds);

            ClusterArguments keyed = ServerArguments.Parse(["--cluster", "--cluster-key-file", good, "--ticket-seconds", "5"])!.Cluster!;
            Assert.Equal(secret, keyed.ReadKey());
            Assert.Equal(5, keyed.TicketSeconds);

            // Out of range, without --cluster, or with no file named: the usage.
            Assert.Null(ServerArguments.Parse(["--cluster", "--ticket-seconds", "0"]));
            Assert.Null(ServerArguments.Parse(["--cluster", "--ticket-seconds", "61"]));
            Assert.Null(ServerArguments.Parse(["--cluster-key-file", good]));
            // The next flag must not be taken as the file's name.
            Assert.Null(ServerArguments.Parse(["--cluster", "--cluster-key-file", "--silo-port"]));

            // A file too short or missing stops the start, saying which file, never what it holds.
            string shortKey = Path.Combine(folder, "short.key");
            File.WriteAllText(shortKey, "not-32-bytes-of-secret\n");
            InvalidDataException tooShort = Assert.Throws<InvalidDataException>(() => ServerArguments.Parse(["--cluster", "--cluster-key-file", shortKey])!.Cluster!.ReadKey());
            // The text is 22 characters plus a newline, so the count leaves the newline out.
            Assert.Contains("holds 22 bytes", tooShort.Message, StringComparison.Ordinal);
            Assert.DoesNotContain("not-32", tooShort.Message, StringComparison.Ordinal);
            // Throws accepts only this exact type, so a plain FileNotFoundException would fail.
            InvalidDataException missing = Assert.Throws<InvalidDataException>(() => ServerArguments.Parse(["--cluster", "--cluster-key-file", Path.Combine(folder, "none")])!.Cluster!.ReadKey());
            Assert.Contains("could not be read", missing.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, so no key files are left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}

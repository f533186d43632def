using System.Text.RegularExpressions;

namespace Brindlewood.Game.Tests.Core;

/// <summary>
/// The game's parts reach each other through types: a hook named by a string breaks silently when
/// a receiver is renamed, or reaches a receiver nobody meant (a component added later with the
/// same method name).
/// </summary>
public class HooksByNameTests
{
    private static readonly Regex ByName = new(@"\.SendMessage\(|BindingFlags\.NonPublic|\bInvoke\(\s*""|\.Rpc\(", RegexOptions.Compiled);

    // The one look inside another's private members: the transport library offers no public way to
    // widen its sockets' receive buffers. It reaches LiteNetLib's fields, never a part of the game.
    private static readonly string[] Allowed = ["typeof(LiteNetManager).GetField("];

    [Theory]
    [InlineData("src/Brindlewood.Game")]
    [InlineData("src/Brindlewood.Network")]
    [InlineData("src/Brindlewood.Protocol")]
    public void No_source_sends_a_message_or_a_call_by_name_or_reaches_private_members(string folder)
    {
        string[] found = Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, line, i)))
            .Where(x => ByName.IsMatch(x.line) && !Allowed.Any(a => x.line.Contains(a, StringComparison.Ordinal)))
            .Select(x => $"{Path.GetRelativePath(RepoPaths.Root, x.f)}:{x.i + 1}: {x.line.Trim()}")
            .ToArray();

        Assert.Empty(found);
    }

    [Fact]
    public void The_pattern_catches_each_kind_of_hook_by_name()
    {
        Assert.All(
            ["o.SendMessage(\"Hear\");", "Invoke(\"In\" + n, 0.25f);", "view.Rpc(\"SetTrail\", RpcTarget.All, 0, 1);", "BindingFlags.Instance | BindingFlags.NonPublic"],
            line => Assert.Matches(ByName, line));
        Assert.DoesNotMatch(ByName, "Invoke(() => In(n), 0.25f);");
        Assert.DoesNotMatch(ByName, "view.Send(new SetTrail(0, 1));");
    }
}

using System.Text.RegularExpressions;

namespace Brindlewood.Game.Tests.Core;

/// <summary>
/// The balances and the story's progress have one owner each: no source file of the game but the
/// owner writes their keys. Everything else earns and spends through the wallet and moves the story
/// through the progress, so every change is heard by the labels that show it.
/// </summary>
public partial class StateOwnerTests
{
    private static readonly (string Owner, string[] Keys)[] Owners =
    [
        (Path.Combine("Economy", "Wallet.cs"), ["HShoes", "Gems"]),
        (Path.Combine("Quests", "Progression", "Progress.cs"), ["CurrentQuest", "CurrentLevel"]),
    ];

    /// <summary>The stored names of the owned keys, as a write by name would spell them.</summary>
    private static readonly Dictionary<string, string> StoredNames = new()
    {
        ["HShoes"] = "hShoes", ["Gems"] = "Gems", ["CurrentQuest"] = "CurrentQuest", ["CurrentLevel"] = "CurrentLevel",
    };

    [GeneratedRegex(@"\b(SetInt|SetString)\s*\(\s*(Keys\.(?<key>\w+)\b|""(?<name>\w+)""|(Wallet\.)?(?<wallet>KeyOf)\s*\()")]
    private static partial Regex Write();

    /// <summary>The owned key a line writes, if any.</summary>
    private static string? WrittenKey(string line)
    {
        foreach (Match m in Write().Matches(line))
        {
            if (m.Groups["wallet"].Success)
            {
                return "HShoes";
            }

            string? key = m.Groups["key"].Success ? m.Groups["key"].Value
                : StoredNames.FirstOrDefault(n => n.Value == m.Groups["name"].Value).Key;
            if (key is not null && StoredNames.ContainsKey(key))
            {
                return key;
            }
        }

        return null;
    }

    [Theory]
    [InlineData("Stores.Protected.SetInt(Keys.HShoes, Stores.Protected.GetInt(Keys.HShoes) + 2);", "HShoes")]
    [InlineData("saved.SetInt( Keys.CurrentQuest, 1);", "CurrentQuest")]
    [InlineData("stores.Protected.SetInt(\"Gems\", 9);", "Gems")]
    [InlineData("stores.Protected.SetInt(Wallet.KeyOf(price.Currency), 0);", "HShoes")]
    [InlineData("int level = Stores.Protected.GetInt(Keys.CurrentLevel);", null)]
    [InlineData("Stores.Protected.SetInt(Keys.QuestsToday, 0);", null)]
    public void The_rule_sees_a_write_of_an_owned_key_and_passes_reads_and_other_keys(string line, string? key) =>
        Assert.Equal(key, WrittenKey(line));

    [Fact]
    public void Only_their_owners_write_the_balances_and_the_progress()
    {
        string game = Path.Combine(RepoPaths.Root, "src", "Brindlewood.Game");
        var faults = new List<string>();
        foreach ((string where, string relative, string line) in SourceLines(game))
        {
            if (WrittenKey(line) is { } key && !Owners.Any(o => o.Owner == relative && o.Keys.Contains(key)))
            {
                faults.Add($"{where} writes {key}: {line.Trim()}");
            }
        }

        Assert.True(faults.Count == 0, "Write these through the wallet or the progress:\n" + string.Join("\n", faults));
        Assert.All(Owners, o => Assert.True(File.Exists(Path.Combine(game, o.Owner)), o.Owner + " is missing"));
    }

    /// <summary>Every line of the product's source: where it is ("path:line"), its file relative to <paramref name="game"/>, and the line.</summary>
    private static IEnumerable<(string Where, string Relative, string Line)> SourceLines(string game)
    {
        string bin = $"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", obj = $"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}";
        foreach (string file in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(bin) || file.Contains(obj))
            {
                continue;
            }

            string relative = Path.GetRelativePath(game, file);
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                yield return ($"{Path.GetRelativePath(RepoPaths.Root, file)}:{i + 1}", relative, lines[i]);
            }
        }
    }
}

/*
 * Reads the tables and quoted texts of the protocol document and compares them with the running
 * game. Table cuts a Markdown table into cells, and Quoted and Ticked pull the scene names and
 * call names out of a cell. For the views, Check walks the live scene, finds the row for each view
 * and notes the id and scene in a shared set. That set is then used the other way round, to prove
 * that the views the document names exist.
 */
using System.Text.RegularExpressions;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Tests.Worlds;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Game.Tests.Online;

/// <summary>
/// docs/wire-protocol.md is what a client written by someone else follows: its tables of views
/// and horse templates, and the refusals it names, are read back here against the game itself.
/// </summary>
public partial class WireDocTablesTests
{
    /// <summary>
    /// Read once when the class is first used, so a missing document fails the whole class rather
    /// than a single test.
    /// </summary>
    private static readonly string Doc = File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "wire-protocol.md"));

    [Fact]
    public void Every_view_of_every_scene_answers_exactly_the_calls_the_doc_lists_for_it()
    {
        // Columns are taken by position: id, quoted scenes, then ticked calls in the fourth. The
        // third column is not read, but removing it would shift the calls.
        List<ViewRow> rows = Table("### Views").Select(c => new ViewRow(c[0], Quoted(c[1]), Ticked(c[3]))).ToList();
        Assert.NotEmpty(rows);
        HashSet<(string Id, string Scene)> seen = [];
        foreach (string world in new[] { SceneNames.Main1, SceneNames.Main2 })
        {
            using WorldRide ride = new(world);
            // The chat scene is checked once after each world, since its views are looked up in
            // the same rows.
            Check(ride, rows, seen);
            ride.Host.LoadScene(SceneNames.StableChat);
            ride.Host.Frames(3);
            Assert.Equal(SceneNames.StableChat, ride.Scene.Name);
            Check(ride, rows, seen);
        }

        // And every view the doc names is there.
        foreach (ViewRow row in rows)
        {
            // Check alone would miss a row for a view that no longer exists; this catches it for
            // each scene the row names.
            Assert.All(row.Scenes, scene => Assert.Contains((row.Id, scene), seen));
        }
    }

    [Fact]
    public void The_horse_templates_are_the_catalogue_s_and_named_by_breed()
    {
        string[][] rows = Table("### Horse templates").ToArray();
        Assert.Equal(
            HorseCatalogue.Breeds.Select(b => $"{b.TemplateName} {b.Number} {b.Word}"),
            rows.Select(c => $"{Ticked(c[0]).Single()} {c[1]} {c[2]}"));
        Assert.All(HorseCatalogue.Breeds, b => Assert.Equal($"Horse{b.Number}Prefab", b.TemplateName));
    }

    [Fact]
    public void The_doc_names_every_refusal_the_server_gives_and_the_world_endings()
    {
        // The quotes are part of the search, so a reason that only appears inside a longer
        // sentence does not pass.
        foreach (string reason in new[] { RoomRefusals.Full, RoomRefusals.Closed, RoomRefusals.AlreadyIn, RoomRefusals.NameNotValid })
        {
            Assert.Contains('"' + reason + '"', Doc);
        }

        Assert.Contains('"' + RoomWorlds.SecondWorldMarker + '"', Doc);
        Assert.Contains("\"TheHappyRoom " + RoomWorlds.SecondWorldMarker + '"', Doc);
        Assert.Contains("\"TheHappyRoom Lev 12\"", Doc);
        Assert.Contains('"' + Game.Social.Chat.ChatNames.Everyone + '"', Doc);
        Assert.DoesNotContain("no bios yet", Doc);
    }

    private static void Check(WorldRide ride, List<ViewRow> rows, HashSet<(string, string)> seen)
    {
        foreach (NetworkView view in ride.Scene.FindObjectsOfType<NetworkView>())
        {
            // Ids handed out per player differ from ride to ride, so they share one row under this
            // exact text; a lower id, such as 7, is looked up by its own digits.
            string id = view.ViewId >= NetworkIds.PerPlayer ? "owner × 1000 + 1..999" : view.ViewId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Two rows with the same id make SingleOrDefault throw, so duplicates in the document
            // fail as well as gaps.
            ViewRow row = rows.SingleOrDefault(r => r.Id == id) ?? throw new Xunit.Sdk.XunitException($"view {view.ViewId} ({view.GameObject.Name}) of {ride.Scene.Name} is not in the doc");
            Assert.Contains(ride.Scene.Name, row.Scenes);
            // Both sides are sorted but not made distinct, so order is free while a call listed
            // twice fails.
            Assert.Equal(row.Calls.Order(), view.Calls.Types.Select(t => t.Name).Order());
            seen.Add((id, ride.Scene.Name));
        }
    }

    /// <summary>The cells of the body rows of the first table after the heading.</summary>
    private static IEnumerable<string[]> Table(string heading)
    {
        // The line breaks on both sides make the heading match as a whole line, so a longer
        // heading with the same start is not taken for it. The document must use bare line feeds
        // for this to match.
        int at = Doc.IndexOf("\n" + heading + "\n", StringComparison.Ordinal);
        Assert.True(at >= 0, $"the doc has no '{heading}'");
        // Skips the text between heading and table, stops at the first line that is not a table
        // row, then drops the column titles and the dashes under them.
        IEnumerable<string> lines = Doc[at..].Split('\n').SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|')).Skip(2);
        // The outer bars go first, so "| a | b |" gives the two cells "a" and "b" with no empty
        // ones at the ends.
        return lines.Select(l => l.Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray());
    }

    private static string[] Quoted(string cell) => QuotedText().Matches(cell).Select(m => m.Groups[1].Value).ToArray();

    private static string[] Ticked(string cell) => TickedText().Matches(cell).Select(m => m.Groups[1].Value).ToArray();

    [GeneratedRegex("\"([^\"]+)\"")]
    private static partial Regex QuotedText();

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex TickedText();

    private sealed record ViewRow(string Id, string[] Scenes, string[] Calls);
}

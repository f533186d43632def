/*
 * Tests the game's namespaces against the three layers in GameLayers, using reflection over the
 * game assembly and lists of "A -> B" edges. The first test makes sure that every namespace has a
 * layer, which the others rely on, since LayerOf gives -1 for an unknown one. The model is held
 * against the edges of the real build, while the tests for upward edges and cycles read the
 * allowed list, which LayerTests keeps equal to the build.
 */
using System.Reflection;
using Brindlewood.Engine.Core;

namespace Brindlewood.Architecture.Tests;

/// <summary>Keeps the game in its layers (<see cref="GameLayers"/>): model, then systems, then scenes.</summary>
public sealed class GameLayerTests
{
    private static readonly Assembly game = Assembly.Load(new AssemblyName("Brindlewood.Game"));

    /// <summary>
    /// Splits "Game.Ui -&gt; Game.Horse" into a pair and drops edges with an end outside the game.
    /// </summary>
    private static IEnumerable<(string From, string To)> GameEdges(IEnumerable<string> edges) => edges
        .Select(e => e.Split(" -> "))
        .Where(p => GameLayers.IsGame(p[0]) && GameLayers.IsGame(p[1]))
        .Select(p => (p[0], p[1]));

    [Fact]
    public void Every_game_namespace_stands_in_exactly_one_layer()
    {
        string[] namespaces = NamespaceEdges.Namespaces([game]).Select(NamespaceEdges.Short).Order(StringComparer.Ordinal).ToArray();
        Assert.All(namespaces, ns => Assert.True(GameLayers.LayerOf(ns) >= 0, $"{ns} stands in no layer: add it to GameLayers."));
        string[] listed = GameLayers.BottomUp.SelectMany(l => l).ToArray();
        // A namespace listed twice would go unnoticed otherwise, because LayerOf stops at the
        // first layer that holds it.
        Assert.Equal(listed.Length, listed.Distinct().Count());
        // Catches the opposite mistake, a listed namespace that no longer exists in the assembly.
        Assert.Empty(listed.Except(namespaces));
    }

    [Fact]
    public void The_model_declares_no_component()
    {
        string[] components = game.GetTypes()
            .Where(t => GameLayers.LayerOf(NamespaceEdges.Short(NamespaceEdges.NamespaceOf(t))) == GameLayers.ModelLayer)
            .Where(t => typeof(Component).IsAssignableFrom(t))
            .Select(t => t.FullName!)
            .ToArray();
        Assert.True(components.Length == 0, $"Components in the model (they belong to a system):\n  {string.Join("\n  ", components)}");
    }

    [Fact]
    public void A_model_namespace_uses_no_systems_or_scenes_namespace()
    {
        // Reads the build and not the allowed list, so an upward edge from the model fails even if
        // it is listed among the cycles.
        string[] upward = GameEdges(LayerTests.NamespaceEdgesOfTheBuild())
            .Where(e => GameLayers.LayerOf(e.From) == GameLayers.ModelLayer && GameLayers.LayerOf(e.To) > GameLayers.ModelLayer)
            .Select(e => $"{e.From} -> {e.To}")
            .ToArray();
        Assert.True(upward.Length == 0, $"The model reaches up:\n  {string.Join("\n  ", upward)}");
    }

    [Fact]
    public void No_namespace_uses_a_higher_layer_but_the_listed_cycles()
    {
        // An upward edge may only stand in the list of cycles to remove; every other one points down.
        string[] upward = GameEdges(AllowedEdges.Layered)
            .Where(e => GameLayers.LayerOf(e.From) < GameLayers.LayerOf(e.To))
            .Select(e => $"{e.From} -> {e.To}")
            .ToArray();
        Assert.True(upward.Length == 0, $"Edges up a layer:\n  {string.Join("\n  ", upward)}");
    }

    [Fact]
    public void The_subsystems_of_a_layer_form_no_cycle()
    {
        foreach (string[] layer in GameLayers.BottomUp)
        {
            // Edges within one subsystem are dropped, and the rest shrink to subsystem names:
            // "Game.Quests.Guide -> Game.Horse" becomes "Quests -> Horse". Two harmless namespace
            // edges can thus form a cycle, such as one from Quests to Horse and another from Horse
            // to Quests.
            string[] between = GameEdges(AllowedEdges.Layered)
                .Where(e => layer.Contains(e.From) && layer.Contains(e.To))
                .Select(e => (From: GameLayers.SubsystemOf(e.From), To: GameLayers.SubsystemOf(e.To)))
                .Where(e => e.From != e.To)
                .Select(e => $"{e.From} -> {e.To}")
                .Distinct()
                .ToArray();
            // An empty list means no cycle; otherwise the last name repeats an earlier one, which
            // shows where the cycle closes.
            List<string> cycle = LayerTests.Cycle(between);
            Assert.True(cycle.Count == 0, $"Subsystems of one layer in a cycle: {string.Join(" -> ", cycle)}");
        }
    }
}

using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Core;

/// <summary>Adds fields of a subsystem to the scenario dump (the menu, the horse...). Registered as services.</summary>
public interface IDumpContributor
{
    void Contribute(JsonObject dump, Scene scene);
}

/// <summary>The dump contributors registered with a host.</summary>
public sealed class DumpContributors
{
    public List<IDumpContributor> All { get; } = new();
}

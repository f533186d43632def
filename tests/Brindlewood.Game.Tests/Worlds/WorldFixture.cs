/*
 * Builds a world's landscape on the first request and hands that same scene and landscape to later
 * callers, so a test that changed them would affect the others.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;
using Brindlewood.Game.Worlds;
using Brindlewood.Game.Worlds.Building;

namespace Brindlewood.Game.Tests.Worlds;

/// <summary>Each world's landscape built once in a bare host; the world tests only read it.</summary>
public sealed class WorldFixture
{
    private readonly Dictionary<string, (Scene Scene, Landscape Landscape)> built = new();

    public (Scene Scene, Landscape Landscape) Get(string world)
    {
        // The lock covers both look-up and build, so two callers cannot build the same world
        // twice.
        lock (built)
        {
            if (!built.TryGetValue(world, out var entry))
            {
                // Filled in by the scene callback, which must have run before the entry is made
                // below.
                Landscape? landscape = null;
                GameHost host = GameTestHost.WithScene(s => landscape = WorldLandscape.Build(s, WorldTables.For(world)), world);
                entry = (host.ActiveScene!, landscape!);
                built[world] = entry;
            }

            return entry;
        }
    }

    public static TheoryData<string> Worlds => new(SceneNames.Main1, SceneNames.Main2);
}

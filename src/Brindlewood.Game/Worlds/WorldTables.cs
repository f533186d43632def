/*
 * Picks a world's table by scene name; any name other than Main2, even an unknown one, gets
 * Main1's table.
 */
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Worlds;

/// <summary>The world table of each world scene.</summary>
public static class WorldTables
{
    public static IReadOnlyList<WorldTable> All => [Main1World.Table, Main2World.Table];

    public static WorldTable For(string scene) => scene switch
    {
        SceneNames.Main2 => Main2World.Table,
        _ => Main1World.Table,
    };
}


/*
 * Gives scene names as compile-time constants and gathers the same six in one array.
 */
namespace Brindlewood.Game.Core;

/// <summary>The names the game loads its scenes by.</summary>
public static class SceneNames
{
    public const string Startup = "Startup";
    public const string StoryIntro = "StoryIntro";
    public const string Connect = "Connect";
    public const string Main1 = "Main1";
    public const string Main2 = "Main2";
    public const string StableChat = "StableChat";

    /// <summary>
    /// A constant added above joins this list only when written here too.
    /// </summary>
    public static readonly string[] All = [Startup, StoryIntro, Connect, Main1, Main2, StableChat];
}

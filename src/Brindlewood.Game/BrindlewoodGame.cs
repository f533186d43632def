using Brindlewood.Engine.Core;

namespace Brindlewood.Game;

/// <summary>Makes a ready-to-run game host: services registered, scenes registered, start-up scene loaded.</summary>
public static class BrindlewoodGame
{
    public const string Title = "Brindlewood";

    public static GameHost Create(GameOptions options, FrontEndServices frontEnd)
    {
        throw new NotImplementedException("being written");
    }
}

namespace Brindlewood.Game.Social;

/// <summary>The player properties every rider publishes to the room.</summary>
public static class PlayerProperties
{
    public const string PlayerLevel = "PlayerLevel";

    /// <summary>1 once the player's horse is in the world.</summary>
    public const string Temp = "Temp";

    /// <summary>The thirteen bio fields in the order they are published and shown.</summary>
    public static readonly IReadOnlyList<string> Bio =
    [
        "BioGender", "BioBreed", "BioHerd", "BioHome", "BioPersonality", "BioFood", "BioActivity",
        "BioMother", "BioFather", "BioBrother", "BioSister", "BioSon", "BioDaughter",
    ];
}

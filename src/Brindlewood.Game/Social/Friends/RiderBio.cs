using Brindlewood.Engine.Networking;

namespace Brindlewood.Game.Social.Friends;

/// <summary>
/// Another rider's bio as the player list shows it: the rider's shown name, then the fields their
/// horse published as player properties, each as plain text on its own line under its caption.
/// </summary>
public sealed class RiderBio
{
    public const int BufferLength = 30;

    /// <summary>The captions of the bio view, one before each of the buffer's 14 entries.</summary>
    public static readonly IReadOnlyList<string> Captions =
    [
        "User Name: ", "\nGender: ", "\nBreed: ", "\nHerd: ", "\n\nHome: ", "\nPersonality: ",
        "\nFavourite Food: ", "\nFavourite Activity: ", "\n\nMother: ", "\nFather: ",
        "\n\nBrother: ", "\nSister: ", "\nSon: ", "\nDaughter: ",
    ];

    /// <summary>The shown name, then one entry per published bio field ("" for one not published).</summary>
    public string[] Buffer { get; private set; } = new string[BufferLength];

    public void Clear() => Buffer = new string[BufferLength];

    /// <summary>Fills the buffer from what the rider published.</summary>
    public void Read(NetworkPlayer player)
    {
        Buffer[0] = PlayerList.DisplayName(player.Name);
        for (int i = 0; i < PlayerProperties.Bio.Count; i++)
        {
            // Shown as typed, but always on its own line: another rider's text is plain text only.
            Buffer[i + 1] = player.Properties.TryGetValue(PlayerProperties.Bio[i], out object? value)
                ? Brindlewood.Network.Names.NameRules.ShownText(PlainText.Line(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)))
                : "";
        }
    }

    /// <summary>The bio as the view shows it.</summary>
    public string Text() => string.Concat(Captions.Select((caption, i) => caption + (Buffer[i] ?? "")));
}

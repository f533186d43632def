using Brindlewood.Engine.Networking;

namespace Brindlewood.Game.Social.Friends;

// Another rider's bio, read from the properties their horse published when it started.
public sealed partial class PlayerList
{
    /// <summary>The captions of the bio view, one before each of the buffer's 14 entries.</summary>
    public static readonly IReadOnlyList<string> BioCaptions =
    [
        "User Name: ", "\nGender: ", "\nBreed: ", "\nHerd: ", "\n\nHome: ", "\nPersonality: ",
        "\nFavourite Food: ", "\nFavourite Activity: ", "\n\nMother: ", "\nFather: ",
        "\n\nBrother: ", "\nSister: ", "\nSon: ", "\nDaughter: ",
    ];

    public void ViewBioSelected(string name)
    {
        FindBio(name);
        ViewBio();
    }

    /// <summary>Fills the bio buffer from the first room player with that name; an unknown name leaves it as it was.</summary>
    public void FindBio(string name)
    {
        NetworkPlayer? player = Network.PlayerList.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.Ordinal));
        if (player is null)
        {
            return;
        }

        bioBuffer[0] = DisplayName(player.Name);
        for (int i = 0; i < PlayerProperties.Bio.Count; i++)
        {
            // Shown as typed, but always on its own line: another rider's text is plain text only.
            bioBuffer[i + 1] = player.Properties.TryGetValue(PlayerProperties.Bio[i], out object? value)
                ? Brindlewood.Network.Names.NameRules.ShownText(PlainText.Line(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)))
                : "";
        }
    }

    /// <summary>The bio as the view shows it.</summary>
    public string BioText() =>
        string.Concat(BioCaptions.Select((caption, i) => caption + (bioBuffer[i] ?? "")));

    public void ShowBio()
    {
        if (BioLabel is null)
        {
            return;
        }

        BioLabel.Text = BioText();
        BioLabel.RestartTypewriter();
    }
}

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

    // The rider whose bio the view is for, and whether it shows the bio yet (not "Please Wait...").
    private string? bioOf;
    private bool bioShown;

    public void ViewBioSelected(string name)
    {
        bioOf = name;
        FindBio(name);
        ViewBio();
    }

    /// <summary>A bio still arriving (the rider's horse has only just started) fills in as it comes.</summary>
    private void OnPlayerPropertiesChanged(NetworkPlayer player)
    {
        if (bioShown && BioLabel is not null && string.Equals(player.Name, bioOf, StringComparison.Ordinal))
        {
            FindBio(player.Name);
            BioLabel.Text = BioText();
        }
    }

    private void CloseBio()
    {
        bioOf = null;
        bioShown = false;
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

        // Read again: what the rider published in the second of waiting counts too.
        if (bioOf is not null)
        {
            FindBio(bioOf);
        }

        bioShown = bioOf is not null;
        BioLabel.Text = BioText();
        BioLabel.RestartTypewriter();
    }
}

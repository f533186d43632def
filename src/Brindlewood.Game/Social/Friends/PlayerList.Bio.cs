using Brindlewood.Engine.Networking;

namespace Brindlewood.Game.Social.Friends;

// Another rider's bio, read from the properties their horse published when it started.
public sealed partial class PlayerList
{
    /// <summary>The captions of the bio view, one before each of the buffer's 14 entries.</summary>
    public static IReadOnlyList<string> BioCaptions => RiderBio.Captions;

    /// <summary>The bio of the rider chosen last.</summary>
    public RiderBio Bio { get; } = new();

    public string[] bioBuffer => Bio.Buffer;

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
        if (Network.PlayerList.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.Ordinal)) is { } player)
        {
            Bio.Read(player);
        }
    }

    /// <summary>The bio as the view shows it.</summary>
    public string BioText() => Bio.Text();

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

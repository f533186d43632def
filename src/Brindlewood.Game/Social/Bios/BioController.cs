using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Social.Bios;

/// <summary>
/// The bio of the horse being ridden: a name line and twelve fields chosen from lists or from
/// the player's friends, kept under the horse's own key ("h&lt;b&gt;c&lt;c&gt;Bio") and
/// published to the room as player properties when the horse starts in the world. Lives on the
/// object tagged "GameController".
/// </summary>
public sealed partial class BioController : Component, IBioPublisher
{
    public const int Length = Keys.BioLength;
    public const int FamilyFields = 6;

    /// <summary>Elements of the bio array: 0 the name line, 1 to 6 the chosen fields, 7 to 12 the family.</summary>
    public const int Gender = 1, Herd = 2, Home = 3, Personality = 4, Food = 5, Activity = 6, Mother = 7;

    public string[] bio = NewBio();

    public IReadOnlyList<string> genders = [""];
    public IReadOnlyList<string> herds = [];
    public IReadOnlyList<string> activities = [];
    public string breedName = "";

    /// <summary>One copy of "FriendsForever" per family field, read when the bio is initialised.</summary>
    public string[][] familyCandidates = Enumerable.Range(0, FamilyFields).Select(_ => Array.Empty<string>()).ToArray();

    /// <summary>Cursors of the six choice lists (gender … activity) and of the six family fields; never reset by <see cref="InitBio"/>.</summary>
    public int[] choiceCursors = new int[6];
    public int[] familyCursors = new int[FamilyFields];

    // Panel objects, given by the installer.
    public InputLine? NameInput { get; set; }
    public Label? BreedLabel { get; set; }

    /// <summary>The value labels of elements 1 to 12 (index 0 is element 1).</summary>
    public Label?[] ValueLabels { get; set; } = new Label?[12];

    public GameObject? GenderControls { get; set; }

    private ProfileStores Stores => Services.Get<ProfileStores>();

    private static string[] NewBio() => Enumerable.Repeat("", Length).ToArray();

    /// <summary>The key of the ridden horse's bio, or null for a breed and coat pair that has none.</summary>
    private StringArrayKey? RiddenKey() =>
        Keys.Bio(Stores.Protected.GetInt(Keys.HorseBreed), Stores.Protected.GetInt(Keys.HorseColour));

    /// <summary>Loads the ridden horse's bio, builds its choice lists and fills the panel.</summary>
    public void InitBio()
    {
        int breed = Stores.Protected.GetInt(Keys.HorseBreed);
        bio = NewBio();
        if (RiddenKey() is { } key)
        {
            string[] stored = Stores.Arrays.GetStringArray(key);
            Array.Copy(stored, bio, Math.Min(stored.Length, Length));
        }

        bool over13 = Stores.Prefs.GetInt(Keys.Over13) != 0;
        genders = BioLists.Genders(over13, breed);
        GenderControls?.SetActive(over13);
        herds = BioLists.Herds(Stores.Protected.GetInt(Keys.CurrentLevel));
        activities = BioLists.ActivitiesFor(breed);
        breedName = BioLists.BreedName(breed);
        for (int f = 0; f < FamilyFields; f++)
        {
            familyCandidates[f] = FriendsForeverList.Read(Stores.Arrays);
        }

        if (NameInput is not null)
        {
            NameInput.Text = bio[0];
        }

        if (BreedLabel is not null)
        {
            BreedLabel.Text = breedName;
        }

        for (int e = 1; e <= 12; e++)
        {
            ShowElement(e);
        }

        Log.Info("Bio name: " + (NameInput?.Text ?? bio[0]));
    }

    /// <summary>Takes the name line and stores the whole bio under the ridden horse's key.</summary>
    public void SaveBio()
    {
        if (RiddenKey() is not { } key)
        {
            return;
        }

        bio[0] = NameInput?.Text ?? bio[0];
        Stores.Arrays.SetStringArray(key, bio);
    }

    /// <summary>
    /// Publishes the bio to the room, one property at a time, in the order other players read
    /// them: the gender, the breed's name, then the other eleven fields.
    /// </summary>
    public void PublishBioProperties()
    {
        if (Services.TryGet<INetworkService>() is not { } network)
        {
            return;
        }

        for (int i = 0; i < PlayerProperties.Bio.Count; i++)
        {
            string value = i switch
            {
                0 => bio[Gender],
                1 => breedName,
                _ => bio[i],
            };
            network.SetLocalPlayerProperties(new Dictionary<string, object> { [PlayerProperties.Bio[i]] = value });
        }
    }

    private void ShowElement(int element)
    {
        if (ValueLabels.Length >= element && ValueLabels[element - 1] is { } label)
        {
            label.Text = bio[element];
        }
    }
}

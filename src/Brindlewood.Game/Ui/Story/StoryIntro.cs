using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Social;

namespace Brindlewood.Game.Ui.Story;

/// <summary>
/// The introduction's two questions: the player's age, then a name drawn at random. The name is
/// stored the moment it is drawn, so a player who leaves here never sees the introduction again.
/// Accepting the name starts the camera show.
/// </summary>
public sealed class StoryIntro : Component
{
    public const float AgeAnswerDelay = 0.5f;

    public const string AgeTitle = "Age";
    public const string AgeHeading = "Please choose your age.";
    public const string AgeBody = "Some online features of Brindlewood are restricted to\nchildren 13 and over.";
    public const string NameTitle = "User Name";
    public const string NameHeading = "Choose a name.";
    public const string NameBody = "You can't change this later\n\n";

    // Question state.
    public float acceptanceTime;
    public bool accepted;

    public DialogBox Dialog { get; set; } = null!;

    /// <summary>Where the drawn name shows, on the name dialog.</summary>
    public Label NameLabel { get; set; } = null!;

    /// <summary>The name label and its draw-again button, shown with the name dialog only.</summary>
    public GameObject? NameChoice { get; set; }

    public StoryController? Controller { get; set; }

    private ProfileStores Stores => Services.Get<ProfileStores>();

    protected override void Start()
    {
        NameChoice?.SetActive(false);
        Dialog.DialogShow(12, 1, AgeTitle, AgeHeading, AgeBody);
    }

    public void Under13() => Stores.Prefs.SetInt(Keys.Over13, 0);

    public void Over13() => Stores.Prefs.SetInt(Keys.Over13, 1);

    public void SelectedAgeAlready() => Invoke(nameof(SelectedAgeWait), AgeAnswerDelay);

    public void SelectedAgeWait()
    {
        accepted = false;
        Dialog.DialogShow(2, 1, NameTitle, NameHeading, NameBody);
        NameChoice?.SetActive(true);
        if (Stores.Prefs.HasKey(Keys.PlayerName))
        {
            NameLabel.Text = Stores.Prefs.GetString(Keys.PlayerName);
        }
        else
        {
            Stores.Prefs.SetInt(Keys.FirstPass, 1);
            RandomName();
        }
    }

    /// <summary>Draws a new name, shows it and stores it at once; each press replaces the last.</summary>
    public void RandomName()
    {
        string name = PlayerNames.Draw(Random);
        NameLabel.Text = name;
        Stores.Prefs.SetString(Keys.PlayerName, name);
    }

    public void AcceptName()
    {
        // A second acceptance would move every switch on by the game's age again and stall the show.
        if (accepted)
        {
            return;
        }

        NameChoice?.SetActive(false);
        accepted = true;
        acceptanceTime = (float)Clock.Time;
        if (Controller is not null)
        {
            Controller.SkipView?.SetActive(true);
            Controller.BeginShow(acceptanceTime);
        }
    }
}

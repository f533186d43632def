using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Ui.Sharing;

namespace Brindlewood.Game.Ui.Rating;

/// <summary>
/// Counts the starts of its scene and, every fifteenth, asks the player to rate the game on the
/// store, until the player rates or asks never to be asked.
/// </summary>
public sealed class RatingController : Component
{
    public const int PromptEvery = 15;
    public const int Layout = 10;
    public const int Picture = 2;
    public const string Title = "Rate Us";
    public const string Heading = "We need your help!";
    public const string Body = "Please rate us on the app store. If you would like to see Brindlewood grow with more frequent updates, more horses and more players, your rating can really help us!";

    public DialogBox Dialog { get; set; } = null!;

    private PreferenceStore Prefs => Services.Get<ProfileStores>().Prefs;

    protected override void Start()
    {
        if (!Prefs.HasKey(Keys.RunCount))
        {
            Prefs.SetInt(Keys.RunCount, 0);
        }

        int runs = Prefs.GetInt(Keys.RunCount) + 1;
        Prefs.SetInt(Keys.RunCount, runs);
        if (Prefs.GetInt(Keys.NeverRate) != 1 && runs > 1 && runs % PromptEvery == 0)
        {
            Show();
        }
    }

    /// <summary>The rating button: asks again, unless a dialog is already open.</summary>
    public void ShowRatingDialog()
    {
        if (Services.Get<GameWide>().OverlayState != GameWide.OverlayDialog)
        {
            Show();
        }
    }

    public void RateNow()
    {
        Services.Get<IBrowserService>().OpenUrl(GameLinks.StorePage);
        Prefs.SetInt(Keys.NeverRate, 1);
    }

    public void RateNever() => Prefs.SetInt(Keys.NeverRate, 1);

    private void Show() => Dialog.DialogShow(Layout, Picture, Title, Heading, Body);
}

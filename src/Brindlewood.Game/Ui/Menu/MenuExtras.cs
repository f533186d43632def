using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>The menu's extras: music, help, the follow-us offer and the desktop reset.</summary>
public sealed class MenuExtras
{
    private readonly GameHost host;
    private readonly DialogBox dialog;
    private readonly Label musicLabel;
    private readonly AudioSource? musicSource;
    private readonly Action coatsChanged;

    /// <param name="coatsChanged">Runs when following unlocks a coat, so the coat buttons show it.</param>
    public MenuExtras(GameHost host, DialogBox dialog, Label musicLabel, AudioSource? musicSource, Action coatsChanged)
    {
        this.host = host;
        this.dialog = dialog;
        this.musicLabel = musicLabel;
        this.musicSource = musicSource;
        this.coatsChanged = coatsChanged;
    }

    private ProfileStores Stores => host.Services.Get<ProfileStores>();

    private bool DialogOpen => host.Services.Get<GameWide>().OverlayState == GameWide.OverlayDialog;

    private bool Desktop => host.Services.Get<IPlatformInfo>().IsDesktop();

    /// <summary>The music label as the stored setting says.</summary>
    public void ShowMusic() => musicLabel.Text = Stores.Prefs.GetInt(Keys.MusicOn) == 1 ? MenuTexts.MusicOn : MenuTexts.MusicOff;

    public void ToggleMusic()
    {
        bool wasOn = Stores.Prefs.GetInt(Keys.MusicOn) == 1;
        int now = wasOn ? 0 : 1;
        Stores.Prefs.SetInt(Keys.MusicOn, now);
        musicLabel.Text = wasOn ? MenuTexts.MusicOff : MenuTexts.MusicOn;
        if (musicSource is not null)
        {
            musicSource.Enabled = now == 1;
        }
    }

    /// <summary>Opens the help video, unless a dialog is open.</summary>
    public void ShowHelp()
    {
        if (!DialogOpen)
        {
            host.Services.Get<IBrowserService>().OpenUrl(MenuLinks.HelpVideo);
        }
    }

    /// <summary>Offers the Chestnut Quarter for following the game on a social site, unless a dialog is open.</summary>
    public void OfferFollow()
    {
        if (!DialogOpen)
        {
            dialog.DialogShow(MenuTexts.FollowLayout, MenuTexts.FollowPicture, MenuTexts.FollowTitle, MenuTexts.FollowHeading, MenuTexts.FollowBody);
        }
    }

    /// <summary>Opens the page followed, and the follow unlocks the coat it offered.</summary>
    public void Follow(string page)
    {
        host.Services.Get<IBrowserService>().OpenUrl(page);
        Stores.Protected.SetInt(Keys.Horse2Unlock, 1);
        coatsChanged();
    }

    /// <summary>
    /// Desktop builds only: asks first, since erasing the profile cannot be undone; the dialog's
    /// "Erase" button then runs <see cref="ResetConfirmed"/> and "Cancel" keeps everything.
    /// </summary>
    public void AskReset()
    {
        if (!Desktop || DialogOpen)
        {
            return;
        }

        dialog.DialogShow(MenuTexts.ResetLayout, MenuTexts.ResetPicture, MenuTexts.ResetTitle, MenuTexts.ResetHeading, MenuTexts.ResetBody);
    }

    /// <summary>
    /// Wipes both stores. The menu then starts over from the start-up scene, as a first run, so
    /// nothing shown or ridden afterwards comes from the wiped profile.
    /// </summary>
    public void ResetConfirmed()
    {
        if (!Desktop)
        {
            return;
        }

        dialog.DialogHide();
        Stores.WipeAll();
        host.LoadScene(SceneNames.Startup);
    }
}

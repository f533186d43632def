using Brindlewood.Engine.Services;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Ui.Menu;

// Music, help, the follow-us offer and the desktop reset.
public sealed partial class MenuController
{
    public void ToggleMusicButton()
    {
        bool wasOn = Stores.Prefs.GetInt(Keys.MusicOn) == 1;
        int now = wasOn ? 0 : 1;
        Stores.Prefs.SetInt(Keys.MusicOn, now);
        MusicLabel.Text = wasOn ? MenuTexts.MusicOff : MenuTexts.MusicOn;
        if (MusicSource is not null)
        {
            MusicSource.Enabled = now == 1;
        }
    }

    /// <summary>Opens the help video, unless a dialog is open.</summary>
    public void ShowHelp()
    {
        if (Wide.OverlayState != GameWide.OverlayDialog)
        {
            Services.Get<IBrowserService>().OpenUrl(MenuLinks.HelpVideo);
        }
    }

    /// <summary>Offers the Chestnut Quarter for following the game on a social site, unless a dialog is open.</summary>
    public void SocialMediaUnlock()
    {
        if (Wide.OverlayState != GameWide.OverlayDialog)
        {
            Dialog.DialogShow(MenuTexts.FollowLayout, MenuTexts.FollowPicture, MenuTexts.FollowTitle, MenuTexts.FollowHeading, MenuTexts.FollowBody);
        }
    }

    public void InstagramClick() => Follow(MenuLinks.Instagram);

    public void FacebookClick() => Follow(MenuLinks.Facebook);

    public void TwitterClick() => Follow(MenuLinks.Twitter);

    /// <summary>
    /// Desktop builds only: asks first, since erasing the profile cannot be undone; the dialog's
    /// "Erase" button then runs <see cref="ResetGameConfirmed"/> and "Cancel" keeps everything.
    /// </summary>
    public void ResetGame()
    {
        if (!Services.Get<IPlatformInfo>().IsDesktop() || Wide.OverlayState == GameWide.OverlayDialog)
        {
            return;
        }

        Dialog.DialogShow(MenuTexts.ResetLayout, MenuTexts.ResetPicture, MenuTexts.ResetTitle, MenuTexts.ResetHeading, MenuTexts.ResetBody);
    }

    /// <summary>
    /// Wipes both stores. The menu then starts over from the start-up scene, as a first run, so
    /// nothing shown or ridden afterwards comes from the wiped profile.
    /// </summary>
    public void ResetGameConfirmed()
    {
        if (!Services.Get<IPlatformInfo>().IsDesktop())
        {
            return;
        }

        Dialog.DialogHide();
        Stores.WipeAll();
        Host.LoadScene(SceneNames.Startup);
    }

    private void Follow(string page)
    {
        Services.Get<IBrowserService>().OpenUrl(page);
        Stores.Protected.SetInt(Keys.Horse2Unlock, 1);
        RefreshCoatButtons();
    }
}

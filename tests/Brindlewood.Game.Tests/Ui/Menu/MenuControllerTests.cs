/*
 * Drives the menu scene through MenuFixture, which supplies the host, the stores, the dialog and a
 * recording browser, and checks the labels, stored values and scene that result. Coat tests run
 * over the horse catalogue, so a new entry there brings its own cases. Selecting a coat and being
 * allowed to keep it are separate steps: a locked coat can be selected and viewed, and the lock
 * check later puts the player back on breed 1, coat 1. Other tests cover cameras, music, links,
 * the reset dialog and the back key.
 */
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Game.Ui.Menu;

namespace Brindlewood.Game.Tests.Ui.Menu;

public class MenuControllerTests
{
    public static TheoryData<int, int> AllCoats()
    {
        var data = new TheoryData<int, int>();
        foreach (CoatEntry c in HorseCatalogue.Coats)
        {
            data.Add(c.Breed, c.Coat);
        }

        return data;
    }

    public static TheoryData<int, int> LockableCoats()
    {
        var data = new TheoryData<int, int>();
        foreach (CoatEntry c in HorseCatalogue.LockableCoats)
        {
            data.Add(c.Breed, c.Coat);
        }

        return data;
    }

    [Fact]
    public void A_new_player_sees_the_brown_hanoverian_at_level_0_with_nothing_to_spend()
    {
        using var f = new MenuFixture();
        Assert.Equal((1, 1), (f.Breed, f.Coat));
        Assert.Equal(1, f.Stores.Protected.GetInt(Keys.CurrentQuest));
        // Asks for the key itself, since the level must have been stored and not merely be
        // displayed as 0.
        Assert.True(f.Stores.Protected.HasKey(Keys.CurrentLevel));
        Assert.Equal("Level 0", f.Menu.LevelLabel.Text);
        Assert.Equal("0 x", f.Menu.HorseshoeLabel.Text);
        Assert.Equal("0 x", f.Menu.GemLabel.Text);
        Assert.Equal("Ash-Oreo", f.Menu.NameLabel.Text);
        Assert.Equal("Brown Hanoverian", f.Menu.DisplayNameLabel.Text);
        // The model on show is a clone of the breed's menu template, so its name is the template's
        // name plus the clone suffix.
        Assert.Equal(HorseTemplates.MenuModelName(1) + HorseCatalogue.CloneSuffix, f.Menu.CurrentModel!.Name);
        Assert.False(f.Menu.LockPanel.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(AllCoats))]
    public void Every_coat_button_names_its_coat_and_shows_the_marker_of_its_lock_kind_until_bought(int breed, int coat)
    {
        using var f = new MenuFixture();
        CoatEntry entry = HorseCatalogue.Coat(breed, coat)!;
        CoatButton button = f.Menu.CoatButtons.Single(b => b.Breed == breed && b.Coat == coat);

        // Selecting works for locked coats too: breed and coat change at once, and the lock panel
        // tells the player it is not owned.
        f.Menu.BreedCoatSelect(breed, coat);
        f.Host.Frames(1);
        Assert.Equal(entry.DisplayName, f.Menu.DisplayNameLabel.Text);
        Assert.Equal((breed, coat), (f.Breed, f.Coat));
        Assert.Equal(HorseTemplates.MenuModelName(breed) + HorseCatalogue.CloneSuffix, f.Menu.CurrentModel!.Name);
        bool locked = entry.IsLockable;
        Assert.Equal(locked, f.Menu.LockPanel.ActiveSelf);
        if (locked)
        {
            Assert.Equal(entry.LockKind == CoatLockKind.Level, f.LevelMarker);
            Assert.Equal(entry.LockKind == CoatLockKind.Purchase, f.PurchaseMarker);
            Assert.Equal(entry.LockKind == CoatLockKind.Level, button.LevelBadge.ActiveSelf);
            Assert.Equal(entry.LockKind == CoatLockKind.Purchase, button.GemBadge.ActiveSelf);

            // Writing the unlock key stands for owning the coat. The coat is selected again
            // afterwards, and the lock panel must then be gone.
            f.Stores.Protected.SetInt(Keys.CoatUnlock(breed, coat)!, 1);
            f.Menu.BreedCoatSelect(breed, coat);
            Assert.False(f.Menu.LockPanel.ActiveSelf);
        }

        // Reached by both kinds of coat: one that was just unlocked has lost its badge, and one
        // that cannot be locked must not show any.
        Assert.False(button.LevelBadge.ActiveSelf || button.GemBadge.ActiveSelf);
        Assert.True(button.SelectedFrame.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(LockableCoats))]
    public void A_locked_selection_never_survives_the_lock_check_and_an_owned_one_stays(int breed, int coat)
    {
        using var f = new MenuFixture();
        f.Menu.BreedCoatSelect(breed, coat);
        // The check swaps the selection back to breed 1, coat 1 and hides the coat's name; the
        // frame after it passes before the model is compared.
        f.Menu.CheckLocksForce();
        f.Host.Frames(1);
        Assert.Equal((1, 1), (f.Breed, f.Coat));
        Assert.Equal(HorseTemplates.MenuModelName(1) + HorseCatalogue.CloneSuffix, f.Menu.CurrentModel!.Name);
        Assert.False(f.Menu.DisplayNameLabel.GameObject.ActiveSelf);

        // The same steps with the unlock key set, to show that the check reverts locked coats and
        // leaves an owned one alone.
        f.Stores.Protected.SetInt(Keys.CoatUnlock(breed, coat)!, 1);
        f.Menu.BreedCoatSelect(breed, coat);
        f.Menu.CheckLocksForce();
        Assert.Equal((breed, coat), (f.Breed, f.Coat));
    }

    [Fact]
    public void A_locked_coat_kept_from_last_time_falls_back_when_the_menu_opens()
    {
        // The before callback fills the stores ahead of the menu opening, as if breed 1, coat 2
        // had been kept from an earlier session.
        using var f = new MenuFixture(before: s =>
        {
            s.Protected.SetInt(Keys.HorseBreed, 1);
            s.Protected.SetInt(Keys.HorseColour, 2);
        });
        Assert.Equal((1, 1), (f.Breed, f.Coat));
        // The fallback's coat name stays hidden, as after any fallback.
        Assert.False(f.Menu.DisplayNameLabel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Riding_alone_checks_the_locks_before_the_world_loads()
    {
        using var f = new MenuFixture();
        // Breed 1, coat 2 is locked for a new player, so the fallback to coat 1 shows that the
        // lock check ran.
        f.Menu.BreedCoatSelect(1, 2);
        f.Scene.FindObjectOfType<Connect>()!.PlayOffline();
        f.Scene.FindObjectOfType<Connect>()!.Env2Select();
        Assert.Equal((1, 1), (f.Breed, f.Coat));
        Assert.True(f.Host.Services.Get<GameWide>().OfflineMode);
        // The world loads about two seconds after the choice: still in the menu at 1.9 seconds,
        // and in the new scene at 2.1.
        f.Host.Seconds(1.9);
        Assert.Equal(SceneNames.Connect, f.Host.ActiveScene!.Name);
        f.Host.Seconds(0.2);
        Assert.Equal(SceneNames.Main2, f.Host.ActiveScene!.Name);
    }

    /// <summary>
    /// The menu opens with A already pending, which is why C alone still ends on A, while B
    /// followed by C ends on C.
    /// </summary>
    [Theory]
    [InlineData("A", "C", 'A')]
    [InlineData("B", "C", 'C')]
    [InlineData("C", null, 'A')]
    [InlineData("A", "B", 'B')]
    public void Camera_choices_end_on_the_first_pending_camera(string first, string? second, char expected)
    {
        using var f = new MenuFixture();
        foreach (string? choice in new[] { first, second })
        {
            // A null second choice matches no case, so that row makes a single choice.
            switch (choice)
            {
                case "A": f.Menu.CameraOnA(); break;
                case "B": f.Menu.CameraOnB(); break;
                case "C": f.Menu.CameraOnC(); break;
            }
        }

        // One second is enough for the fade to finish, after which its object must be inactive.
        f.Host.Seconds(1.0);
        Assert.Equal(expected, f.Menu.LiveCamera);
        Assert.Equal(expected == 'A', f.Menu.CameraAOnly!.ActiveSelf);
        Assert.False(f.Menu.FadeInTween.GameObject.ActiveSelf);
    }

    [Fact]
    public void Toggling_music_twice_returns_to_the_starting_label_and_value()
    {
        using var f = new MenuFixture();
        Assert.Equal(MenuTexts.MusicOn, f.Menu.MusicLabel.Text);
        f.Menu.ToggleMusicButton();
        // Label, stored preference and audio source are compared as one tuple, because a toggle
        // has to change the three together.
        Assert.Equal((MenuTexts.MusicOff, 0, false), (f.Menu.MusicLabel.Text, f.Stores.Prefs.GetInt(Keys.MusicOn), f.Menu.MusicSource!.Enabled));
        f.Menu.ToggleMusicButton();
        Assert.Equal((MenuTexts.MusicOn, 1, true), (f.Menu.MusicLabel.Text, f.Stores.Prefs.GetInt(Keys.MusicOn), f.Menu.MusicSource!.Enabled));
    }

    [Fact]
    public void With_a_dialog_open_help_and_follow_us_do_nothing()
    {
        using var f = new MenuFixture();
        f.Menu.LockedDialog();
        f.Menu.ShowHelp();
        f.Menu.SocialMediaUnlock();
        Assert.Empty(f.Browser.Opened);
        // The title is still that of the locked dialog, so the follow-us call did not replace the
        // open one; the empty browser list covers help.
        Assert.Equal(MenuTexts.LockedTitle, f.Dialog.Title.Text);
    }

    [Theory]
    [InlineData(MenuTexts.InstagramButton, MenuLinks.Instagram)]
    [InlineData(MenuTexts.FacebookButton, MenuLinks.Facebook)]
    [InlineData(MenuTexts.TwitterButton, MenuLinks.Twitter)]
    public void Following_on_any_site_unlocks_the_chestnut_quarter(int button, string page)
    {
        using var f = new MenuFixture();
        f.Menu.SocialMediaUnlock();
        Assert.Equal((MenuTexts.FollowLayout, MenuTexts.FollowHeading), (f.Dialog.Layout, f.Dialog.Heading.Text));
        // The click both opens the site's page and unlocks breed 2, coat 1, which the steps below
        // confirm by selecting it and forcing the lock check.
        f.Dialog.ButtonClicked(button);
        Assert.Equal([page], f.Browser.Opened);
        f.Menu.BreedCoatSelect(2, 1);
        Assert.False(f.Menu.LockPanel.ActiveSelf);
        f.Menu.CheckLocksForce();
        Assert.Equal((2, 1), (f.Breed, f.Coat));
    }

    /// <summary>
    /// On Linux and Windows a confirmation appears and accepting it wipes the stores; on Android no
    /// dialog shows and the 77 horseshoes stay.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Linux, true)]
    [InlineData(RuntimePlatform.Windows, true)]
    [InlineData(RuntimePlatform.Android, false)]
    public void Reset_wipes_both_stores_only_on_desktop_builds_and_starts_over(RuntimePlatform platform, bool wipes)
    {
        using var f = new MenuFixture(platform, s => s.Protected.SetInt(Keys.HShoes, 77));
        f.Menu.ResetGame();
        f.Host.Frames(1);
        // Nothing is erased before the player says so.
        Assert.Equal(77, f.Stores.Protected.GetInt(Keys.HShoes));
        Assert.Equal(wipes, f.Dialog.IsShown);
        if (wipes)
        {
            Assert.Equal(("Reset Game", "Erase your horses, horseshoes and progress?"), (f.Dialog.Title.Text, f.Dialog.Body.Text));
            f.Host.Seconds(0.5);
            // Button 3 is Erase and button 4, used by the cancel test, is Cancel.
            Assert.True(f.ClickDialogButton(3));
        }

        f.Host.Frames(1);
        Assert.Equal(wipes ? 0 : 77, f.Stores.Protected.GetInt(Keys.HShoes));
        // The horseshoes above are in the protected store and the player name is in the
        // preferences, so the two checks cover one store each.
        Assert.Equal(!wipes, f.Stores.Prefs.HasKey(Keys.PlayerName));
        Assert.Equal(wipes ? SceneNames.Startup : SceneNames.Connect, f.Host.ActiveScene!.Name);
    }

    [Fact]
    public void Cancelling_the_reset_keeps_everything()
    {
        using var f = new MenuFixture(RuntimePlatform.Linux, s => s.Protected.SetInt(Keys.HShoes, 77));
        f.Menu.ResetGame();
        f.Host.Seconds(0.5);
        Assert.Equal(["Erase", "Cancel"], f.ShownDialogButtonCaptions());
        Assert.True(f.ClickDialogButton(4));
        f.Host.Seconds(1);
        Assert.False(f.Dialog.IsShown);
        Assert.Equal(77, f.Stores.Protected.GetInt(Keys.HShoes));
        Assert.Equal(SceneNames.Connect, f.Host.ActiveScene!.Name);
    }

    [Fact]
    public void The_lists_pick_their_first_horse()
    {
        using var f = new MenuFixture();
        f.Menu.FoalsSelected();
        // Switching lists also changes the selection: the foal list starts at breed 7, coat 1, and
        // the adult list returns to breed 1, coat 1.
        Assert.Equal((false, true, 7, 1), (f.Menu.AdultList.ActiveSelf, f.Menu.FoalList.ActiveSelf, f.Breed, f.Coat));
        f.Menu.AdultHorsesSelected();
        Assert.Equal((true, false, 1, 1), (f.Menu.AdultList.ActiveSelf, f.Menu.FoalList.ActiveSelf, f.Breed, f.Coat));
    }

    /// <summary>
    /// Names come in three shapes: a breed with a coat, a breed alone, and a colour alone. A
    /// well-formed name is still refused when its numbers are not in range, as with coat 2 of breed
    /// 8 or colour 4.
    /// </summary>
    [Theory]
    [InlineData("Breed1C1Select", true)]
    [InlineData("Breed8C1Select", true)]
    [InlineData("Breed7C3Select", false)]
    [InlineData("Breed8C2Select", false)]
    [InlineData("Breed9Select", false)]
    [InlineData("Breed6Select", true)]
    [InlineData("Colour3Select", true)]
    [InlineData("Colour4Select", false)]
    [InlineData("Breed10C1Select", false)]
    public void Button_operations_exist_for_catalogue_pairs_only(string name, bool exists)
    {
        Assert.Equal(exists, MenuOperation.TryParse(name, out _));
    }

    [Fact]
    public void The_back_key_quits_in_the_menu()
    {
        using var f = new MenuFixture();
        // The key is set before the frame, which is when the menu reads it; a single frame must be
        // enough to request the quit.
        f.Host.Input.SetKey(Brindlewood.Engine.Input.KeyCode.Escape, true);
        f.Host.Frames(1);
        Assert.True(f.Host.Services.Get<IApplicationService>().QuitRequested);
    }
}

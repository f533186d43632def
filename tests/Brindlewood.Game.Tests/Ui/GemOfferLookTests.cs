/*
 * Compares what the dialog box shows for a gem offer, which is layout 15 here, with an ordinary
 * notice, and measures where the price lands on the Unlock button. Each test shows a dialog on a
 * fresh host, lets it run, and then reads the sprites, texts and rectangles from the object tree.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Ui;

/// <summary>An offer to unlock with gems looks like one: a padlock-and-gem picture, and the price on the Unlock button.</summary>
public class GemOfferLookTests
{
    private static (GameHost Host, DialogBox Dialog) Build()
    {
        DialogBox? dialog = null;
        GameHost host = GameTestHost.WithScene(s => dialog = SceneKit.Interface(s).Dialog);
        host.Frames(1);
        return (host, dialog!);
    }

    /// <summary>
    /// Single throws when no picture or more than one is active, so reading the sprite also checks
    /// that exactly one shows.
    /// </summary>
    private static string ShownSprite(DialogBox dialog) =>
        Enumerable.Range(0, dialog.PictureContainer.ChildCount).Select(dialog.PictureContainer.GetChild)
            .Where(p => p.ActiveSelf).Select(p => p.GetComponent<Image>()!.Sprite).Single();

    [Fact]
    public void A_gem_offer_shows_the_gem_lock_picture_and_the_photo_notice_keeps_its_camera()
    {
        (GameHost host, DialogBox dialog) = Build();
        dialog.DialogShow(15, 4, "Locked", "Level Up Needed", "Jump is unlocked at a higher level, but you can unlock it now with Gems.");
        host.Frames(2);
        Assert.Equal(DialogBoxBuilder.GemLockSprite, ShownSprite(dialog));
        // The caller's picture number stays as asked.
        Assert.Equal(4, dialog.Picture);

        // The same picture number 4 as in the offer above, yet here it gives its own portrait, so
        // the number alone does not bring up the gem lock.
        dialog.DialogShow(2, 4, "Success", "Screenshot saved", "You can find it in your photo gallery!");
        host.Frames(2);
        Assert.Equal("portrait/4", ShownSprite(dialog));
    }

    [Fact]
    public void The_gem_price_sits_inside_the_unlock_button_clear_of_its_caption()
    {
        (GameHost host, DialogBox dialog) = Build();
        dialog.DialogShow(15, 4, "Locked", "Level Up Needed", "This area is unlocked at a higher level, but you can unlock it now with Gems.");
        dialog.GemCostAndIdentify(120, "highlands");
        host.Seconds(1);

        GameObject gem = dialog.ButtonContainer.GetChild(DialogLayouts.GemButton);
        UIRect button = gem.GetComponent<Button>()!.Rect;
        // The lookup depends on child order: the price label is child 1 of the button, and the gem
        // icon is child 0 of that label.
        Label price = gem.GetChild(1).GetComponent<Label>()!;
        UIRect priceRect = price.Rect;
        UIRect icon = price.GameObject.GetChild(0).GetComponent<Image>()!.Rect;
        Assert.Equal("120", price.Text);
        foreach (UIRect r in new[] { priceRect, icon })
        {
            Assert.True(r.X >= button.X && r.X + r.Width <= button.X + button.Width && r.Y >= button.Y && r.Y + r.Height <= button.Y + button.Height,
                $"{r} lies outside the Unlock button {button}");
        }

        // The caption's text is centred left of the price, so the two never overlap.
        Label caption = gem.Find("Label")!.GetComponent<Label>()!;
        // Estimates the text's right edge as the centre plus half its width, taking a character as
        // 0.6 of the font size: six letters at size 40 reach 6 x 40 x 0.3 = 72 past the centre.
        float captionRight = caption.Rect.Center.X + caption.Text.Length * caption.FontSize * 0.3f;
        Assert.True(captionRight < icon.X, $"the caption reaches {captionRight}, the gem icon starts at {icon.X}");
    }
}

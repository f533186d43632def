/*
 * Compares an action's key with its button by playing the same case twice, each time in a fresh
 * RidingRig, and matching the text snapshots that Play returns. The other tests hold the keys to
 * the locked gallop, to an open overlay and to the captions on the desktop buttons.
 */
using System.Text.Json;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Hud;

namespace Brindlewood.Game.Tests.Horse.Movement;

/// <summary>Every action button has a key that does exactly what the button does; desktop buttons show it.</summary>
public class ActionKeyTests
{
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (string button in HudNames.ActionButtons)
        {
            data.Add(button, false);
            data.Add(button, true);
        }

        return data;
    }

    /// <summary>Nothing learned and standing at a walk: every button either acts or refuses with its dialog or message.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_and_its_button_leave_the_same_game(string button, bool trotting)
    {
        // The button's name is also the tag its object is found by.
        string ByClick() => Play(button, trotting, rig => rig.Scene.FindWithTag(button)!.GetComponent<ButtonActionsScript>()!.OnClick());
        string ByKey() => Play(button, trotting, rig => rig.Press(HudKeys.KeyOf(button)));

        Assert.Equal(ByClick(), ByKey());
    }

    [Fact]
    public void The_gallop_key_on_a_locked_gallop_shows_the_locked_dialog()
    {
        using var rig = new RidingRig();
        // The first X takes the horse from walk to trot; the second asks for the gallop, which is
        // refused because CanGallop was not set.
        rig.Press(KeyCode.X);
        rig.Press(KeyCode.X);
        DialogBox dialog = rig.Scene.FindObjectOfType<DialogBox>()!;
        Assert.True(dialog.IsShown);
        Assert.Equal(("Locked", "You must level up before being able to Gallop!"), (dialog.Title.Text, dialog.Body.Text));
    }

    [Fact]
    public void Keys_do_nothing_under_a_dialog_as_the_buttons_do()
    {
        using var rig = new RidingRig(prefs: s => s.Prefs.SetInt(Keys.CanGallop, 1));
        rig.Wide.Overlays.Push(rig, GameWide.OverlayDialog);
        rig.Press(KeyCode.X);
        Assert.Equal(MoveMode.Walk, rig.Mode.mode);
        rig.Wide.Overlays.Pop(rig);
        rig.Press(KeyCode.X);
        Assert.Equal(MoveMode.Trot, rig.Mode.mode);
    }

    [Fact]
    public void Desktop_buttons_name_their_keys()
    {
        using var rig = new RidingRig();
        string Caption(string name) => rig.Scene.FindWithTag(name)!.Find("Label")!.GetComponent<Label>()!.Text;
        Assert.Equal("Faster · X", Caption(HudNames.SpeedUpButton));
        Assert.Equal("Slower · Z", Caption(HudNames.SpeedDownButton));
        Assert.All(HudNames.ActionButtons, name => Assert.EndsWith(" · " + HudKeys.KeyName(HudKeys.KeyOf(name)), Caption(name)));
        // Equal counts mean that no two buttons share a key.
        Assert.Equal(HudNames.ActionButtons.Count, HudNames.ActionButtons.Select(HudKeys.KeyOf).Distinct().Count());
    }

    private static string Play(string button, bool trotting, Action<RidingRig> act)
    {
        using var rig = new RidingRig();
        // A horse trotting for a second is no longer standing, so actions that need a standing
        // horse take their refusing path.
        if (trotting)
        {
            rig.Mode.SpeedUpSelected();
            rig.RideAhead();
            rig.Host.Seconds(1);
        }

        act(rig);
        rig.Host.Seconds(0.5);
        DialogBox dialog = rig.Scene.FindObjectOfType<DialogBox>()!;
        // Food and position are left out: a key press runs two frames before the half second and a
        // click runs none, so they could differ. As text, the messages compare by content.
        return JsonSerializer.Serialize(new
        {
            rig.Mode.mode,
            rig.Mode.sleeping,
            dialog = dialog.IsShown ? dialog.Title.Text + "/" + dialog.Body.Text : "",
            messages = rig.Messages.ToArray(),
        });
    }
}

/*
 * Drives the trail buttons of the Connect menu by their object names and checks three results: the
 * stored choice, the frame that marks a button, and the trail worn by the preview horse. Each test
 * opens a MenuFixture, clicks "ChooseHorse" and waits a second before it touches a trail button,
 * then runs two frames before reading what changed. Marked finds the button whose frame is active,
 * so a test compares a single name rather than inspecting the whole row.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Ui.Menu;

namespace Brindlewood.Game.Tests.Ui.Menu;

/// <summary>The trail picker marks the chosen trail and shows it streaming behind the horse on the stand.</summary>
public class TrailPickerTests
{
    /// <summary>
    /// Range takes a start and a count, so the + 1 makes room for the "no trail" button beside the
    /// five real ones. A missing button fails here with a null reference, two active frames make
    /// SingleOrDefault throw, and no active frame gives null.
    /// </summary>
    private static GameObject? Marked(MenuFixture f) =>
        Enumerable.Range(HorseCatalogue.NoTrail, HorseCatalogue.LastTrail + 1)
            .Select(t => f.Scene.FindByName("Trail" + t)!)
            .SingleOrDefault(b => b.Find(TrailPicker.SelectedFrameName)?.ActiveSelf == true);

    [Fact]
    public void The_chosen_trail_is_marked_and_worn_by_the_preview_horse()
    {
        using var f = new MenuFixture();
        UISystem ui = f.Host.GetSystem<UISystem>()!;
        Assert.True(ui.ClickByName(f.Scene, "ChooseHorse", out string opened), opened);
        f.Host.Seconds(1);
        Assert.Equal("Trail0", Marked(f)?.Name);
        // The filter on IsActiveAndEnabled lets an inactive TrailStyle stay in the scene; what
        // matters is that none is showing.
        Assert.DoesNotContain(f.Scene.FindObjectsOfType<TrailStyle>(), s => s.IsActiveAndEnabled);

        Assert.True(ui.ClickByName(f.Scene, "Trail3", out string error), error);
        f.Host.Frames(2);
        Assert.Equal(3, f.Stores.Prefs.GetInt(Keys.Trail));
        Assert.Equal("Trail3", Marked(f)?.Name);
        TrailStyle worn = Assert.Single(f.Scene.FindObjectsOfType<TrailStyle>(), s => s.IsActiveAndEnabled);
        Assert.Equal(3, worn.Trail);

        // It streams: the trail loops over the hindquarters of the horse on the stand, clear of its body.
        Transform model = f.Menu.CurrentModel!.Transform;
        // Positions are taken in the model's own space, so where the stand is and which way it
        // faces do not affect the limits below. Thirty samples, two frames apart, follow the trail
        // over 60 frames.
        var places = new List<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            f.Host.Frames(2);
            places.Add(model.InverseTransformPoint(worn.Transform.Position));
        }

        BreedShape shape = HorseCatalogue.Breed(1)!.Shape;
        // Forward is +Z, so the largest Z staying below zero keeps the whole path behind the
        // model's origin. The smallest Y must likewise clear the back.
        Assert.True(places.Max(p => p.Z) < 0f, "the trail comes over the forehand");
        Assert.True(places.Min(p => p.Y) > shape.Height, "the trail dips into the horse's back");
        // Distance is measured from the first sample, so at least one later sample must lie more
        // than half a unit from it.
        Assert.True(places.Max(p => Vector3.Distance(p, places[0])) > 0.5f, "the trail object stands still, so a ribbon would not show");

        Assert.True(ui.ClickByName(f.Scene, "Trail0", out error), error);
        f.Host.Frames(2);
        Assert.Equal("Trail0", Marked(f)?.Name);
        Assert.DoesNotContain(f.Scene.FindObjectsOfType<TrailStyle>(), s => s.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(1, "Trail: Rainbow Ribbon")]
    [InlineData(4, "Trail: Pink Hearts")]
    [InlineData(0, "Trail: None")]
    public void The_row_names_the_chosen_trail_and_its_buttons_carry_names_not_numbers(int trail, string title)
    {
        using var f = new MenuFixture();
        UISystem ui = f.Host.GetSystem<UISystem>()!;
        Assert.True(ui.ClickByName(f.Scene, "ChooseHorse", out string opened), opened);
        f.Host.Seconds(1);
        Assert.True(ui.ClickByName(f.Scene, "Trail" + trail, out string error), error);
        f.Host.Frames(2);

        GameObject row = f.Scene.FindByName("Trails")!;
        Assert.Equal(title, row.Find(TrailPicker.TitleName)!.GetComponent<Label>()!.Text);
        // Starts at 1 to leave out the "no trail" button. The five expected captions therefore
        // also pin LastTrail to 5, and adding a trail means extending this list.
        string[] captions = Enumerable.Range(1, HorseCatalogue.LastTrail)
            .Select(t => row.Find("Trail" + t)!.GetComponentInChildren<Label>()!.Text).ToArray();
        Assert.Equal(["Rainbow", "Golden", "Blue", "Pink", "Green"], captions);
    }
}

/*
 * Lays out the bio panel and ties it to a BioController in both directions: buttons call the
 * controller's methods, and the controller is handed the input line, labels and gender field it
 * writes to. Build leaves the values blank; BioController.InitBio fills them, so it has to run
 * after Build for the panel to show a bio. One loop index links each caption, value label and step
 * handler.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Social.Bios;

/// <summary>
/// The editor of the ridden horse's bio, opened from the player list: the name line, the breed,
/// the six chosen fields on the left with a button that steps each, the six family fields on the
/// right with buttons back and on, and save and back at the top.
/// </summary>
public static class BioPanelBuilder
{
    public const string PanelName = "MyBioPanel";

    private static readonly string[] Captions =
        ["Gender", "Herd", "Home", "Personality", "Favourite Food", "Favourite Activity", "Mother", "Father", "Brother", "Sister", "Son", "Daughter"];

    public static void Build(SceneInterface ui, BioController bio, int group)
    {
        Image panel = SceneKit.GroupPanel(ui, group, PanelName, UiBuilder.Centre, Vector2.Zero, new Vector2(940, 680), new Vector2(0, 900));
        GameObject p = panel.GameObject;
        UiBuilder.Label(p, "Heading", "My Horse's Bio", UiBuilder.Top, new Vector2(0, 42), new Vector2(420, 50), UiStyle.HeadingSize, UiStyle.Ink).Bold = true;
        UiBuilder.Button(p, "SaveBio", "Save", UiBuilder.TopRight, new Vector2(-90, 42), new Vector2(150, 58), UiStyle.Leaf, bio.SaveBio);
        // Back only changes the panel and does not call SaveBio, so unsaved steps stay in the
        // controller's array until InitBio reloads it.
        UiBuilder.Button(p, "MyBioBack", "Back", UiBuilder.TopLeft, new Vector2(100, 42), new Vector2(150, 58), UiStyle.InkSoft,
            () => ui.Transitions.Trans(group, PlayerList.ListGroup));

        bio.NameInput = new GameObject("BioName", p).AddComponent(new InputLine
        {
            Anchor = UiBuilder.Top, Offset = new Vector2(-130, 112), Size = new Vector2(460, 54), MaxLength = 40, Placeholder = "Your horse's name",
        });
        bio.BreedLabel = UiBuilder.Label(p, "BioBreedName", "", UiBuilder.Top, new Vector2(250, 112), new Vector2(260, 50), 28, UiStyle.Saddle);
        bio.BreedLabel.Bold = true;

        // These three arrays must keep the order of Captions, since position alone pairs a button
        // with its field: i = 7 is Father, takes familyNext[1] and so steps family field 1, which
        // is bio element 8.
        Action[] next = [bio.NextGender, bio.NextHerd, bio.NextHome, bio.NextPersonality, bio.NextFood, bio.NextActivity];
        Action[] familyNext = [bio.NextMother, bio.NextFather, bio.NextBrother, bio.NextSister, bio.NextSon, bio.NextDaughter];
        Action[] familyPrev = [bio.PrevMother, bio.PrevFather, bio.PrevBrother, bio.PrevSister, bio.PrevSon, bio.PrevDaughter];
        for (int i = 0; i < 12; i++)
        {
            bool family = i >= 6;
            float x = family ? 700f : 240f;
            // The row restarts at the seventh field: i = 5 and i = 11 both give 590, in the left
            // and right columns.
            float y = 190f + (i % 6) * 80f;
            GameObject field = UiBuilder.Group(p, Captions[i].Replace(" ", "") + "Field", UiBuilder.TopLeft, new Vector2(x, y + 36), new Vector2(440, 72));
            // The whole gender field is handed over, so InitBio hides its caption, value and
            // button together when the over-13 flag is unset.
            if (i == 0)
            {
                bio.GenderControls = field;
            }

            UiBuilder.Label(field, "Caption", Captions[i], UiBuilder.TopLeft, new Vector2(140, 14), new Vector2(260, 26), 21, UiStyle.InkSoft, TextAlignment.Left);
            Label value = UiBuilder.Label(field, "Value", "", UiBuilder.TopLeft, new Vector2(140, 46), new Vector2(260, 34), 26, UiStyle.Ink, TextAlignment.Left);
            value.Bold = true;
            // Index i holds bio element i + 1, because element 0 is the name line; ShowElement
            // looks labels up by element - 1.
            bio.ValueLabels[i] = value;
            if (family)
            {
                Step(field, "Prev", "<", new Vector2(-110, 0), familyPrev[i - 6]);
                Step(field, "Next", ">", new Vector2(-40, 0), familyNext[i - 6]);
            }
            else
            {
                Step(field, "Next", ">", new Vector2(-40, 0), next[i]);
            }
        }
    }

    /// <summary>
    /// Offsets run from the middle of the field's right edge; at -110 and -40, buttons 60 wide
    /// leave a gap of 10.
    /// </summary>
    private static void Step(GameObject field, string name, string text, Vector2 offset, Action click) =>
        UiBuilder.Button(field, name, text, new Vector2(1f, 0.5f), offset, new Vector2(60, 56), UiStyle.Sky, click);
}

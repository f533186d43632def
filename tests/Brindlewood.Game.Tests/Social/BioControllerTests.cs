/*
 * Drives BioController through its public stepping, saving and publishing methods and checks the
 * bio array, the labels, the stores and the network properties. Each test builds a Rig, which
 * fills in-memory stores with a horse and a player, loads a small scene holding the controller and
 * its controls, and then calls InitBio. A test that changes the ridden horse in the stores must
 * call InitBio again before the controller shows that horse's bio.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Social;
using Brindlewood.Game.Social.Bios;
using Brindlewood.Game.Tests.Core.Stores;

namespace Brindlewood.Game.Tests.Social;

/// <summary>The bio of the ridden horse: its lists, its stepping, its key, and what it publishes.</summary>
public class BioControllerTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The stores are filled before InitBio runs, so a test picks its horse, level, age and
        /// friends through these arguments. The defaults give breed 1 with coat 1, at level 1, for
        /// a player over 13 without friends.
        /// </summary>
        public Rig(int breed = 1, int coat = 1, int level = 1, int over13 = 1, string[]? friends = null)
        {
            Stores = ProfileStores.OpenInMemory(new RecordingLog());
            Stores.Protected.SetInt(Keys.HorseBreed, breed);
            Stores.Protected.SetInt(Keys.HorseColour, coat);
            Stores.Protected.SetInt(Keys.CurrentLevel, level);
            Stores.Prefs.SetInt(Keys.Over13, over13);
            if (friends is not null)
            {
                // Starts from the list as it is read and overwrites only the first places, so the
                // remaining entries keep their free state. More friends than the list has places
                // would make CopyTo throw.
                string[] list = FriendsForeverList.Read(Stores.Arrays);
                friends.CopyTo(list, 0);
                Stores.Arrays.SetStringArray(Keys.FriendsForever, list);
            }

            Host = new GameHost();
            Host.Services.Register(new GameWide());
            Host.Services.Register(Stores);
            Host.Services.Register<INetworkService>(Network);
            Host.AddSystem(new UISystem(Host));
            // This callback sets Bio and Gender, which are null until the scene is built, so
            // nothing may use them before the load below.
            Host.RegisterScene("Bio", scene =>
            {
                GameObject o = scene.CreateObject("GameController");
                Bio = o.AddComponent<BioController>();
                Gender = new GameObject("Gender", o);
                Bio.GenderControls = Gender;
                Bio.NameInput = new GameObject("Name", o).AddComponent<InputLine>();
                // Twelve labels serve bio elements 1 to 12; element 0, the name, has the input
                // line instead.
                for (int i = 0; i < 12; i++)
                {
                    Bio.ValueLabels[i] = new GameObject("Value" + i, o).AddComponent<Label>();
                }
            });
            Host.LoadSceneNow("Bio");
            Host.Frames(1);
            Bio.InitBio();
        }

        public GameHost Host { get; }

        public ProfileStores Stores { get; }

        public Brindlewood.Network.Local.LocalRoomService Network { get; } = new();

        public BioController Bio { get; private set; } = null!;

        public GameObject Gender { get; private set; } = null!;

        /// <summary>
        /// Bio elements count from 1 here and labels from 0, so element 12 is read from label 11.
        /// </summary>
        public string Shown(int element) => Bio.ValueLabels[element - 1]!.Text;

        public void Dispose() => Stores.Dispose();
    }

    [Theory]
    [InlineData(10, new[] { "Blue Mountain", "Silver Moon", "Blue Mountain" })]
    [InlineData(11, new[] { "Blue Mountain", "Thunder Hooves", "Silver Moon" })]
    [InlineData(18, new[] { "Blue Mountain", "Thunder Hooves", "The Guardians", "Eagles Fly", "Silver Moon" })]
    public void The_herd_steps_round_the_herds_of_the_players_level_starting_at_the_second(int level, string[] presses)
    {
        using var rig = new Rig(level: level);
        foreach (string herd in presses)
        {
            // The cursor moves before the herd is read, so the first press gives the second herd.
            // At level 10 there are two herds: the presses give Blue Mountain, then Silver Moon,
            // then Blue Mountain again.
            rig.Bio.NextHerd();
            Assert.Equal(herd, rig.Bio.bio[BioController.Herd]);
            Assert.Equal(herd, rig.Shown(BioController.Herd));
        }
    }

    [Theory]
    [InlineData(6, 1, "Filly", true)]
    [InlineData(2, 1, "Mare", true)]
    [InlineData(2, 0, "", false)]
    public void The_gender_follows_the_breed_and_is_hidden_for_a_player_not_over_13(int breed, int over13, string first, bool controlShown)
    {
        using var rig = new Rig(breed: breed, over13: over13);
        Assert.Equal(controlShown, rig.Gender.ActiveSelf);
        // For a player not over 13 the control is hidden and the step itself must also leave the
        // field empty, since it can be called without the control.
        rig.Bio.NextGender();
        Assert.Equal(first, rig.Bio.bio[BioController.Gender]);
    }

    [Fact]
    public void Each_breed_has_its_own_activities()
    {
        using var pegasus = new Rig(breed: 7);
        // The first seven activities are skipped, so exactly two more must follow them for the
        // pegasus; the unicorn's eight end with a single extra one.
        Assert.Equal(["Flying", "Performing Airshows"], pegasus.Bio.activities.Skip(7));
        using var unicorn = new Rig(breed: 8);
        Assert.Equal("Magic", unicorn.Bio.activities.Last());
        Assert.Equal(8, unicorn.Bio.activities.Count);
    }

    [Fact]
    public void A_family_field_steps_through_the_friends_by_display_name_and_stops_before_a_free_entry()
    {
        // The twelve digits in front are part of the stored name but not of the shown one, and
        // dashes or spaces inside a name must survive.
        using var rig = new Rig(friends: ["000000000001Moon-Moon", "000000000002Candy -Kit-Kat"]);
        rig.Bio.NextMother();
        Assert.Equal("Candy -Kit-Kat", rig.Bio.bio[BioController.Mother]);
        // The next entry is free, so this second step stays on Candy -Kit-Kat instead of wrapping
        // round. The two steps back likewise stop at the first friend.
        rig.Bio.NextMother();
        Assert.Equal("Candy -Kit-Kat", rig.Shown(BioController.Mother));
        rig.Bio.PrevMother();
        rig.Bio.PrevMother();
        Assert.Equal("Moon-Moon", rig.Bio.bio[BioController.Mother]);
        // Each field has its own cursor, and an empty friend list gives an empty field.
        rig.Bio.PrevDaughter();
        // Element 12 is the daughter. The mother's steps did not move its cursor, so a step back
        // from the start gives the first friend.
        Assert.Equal("Moon-Moon", rig.Bio.bio[12]);
        using var lonely = new Rig();
        lonely.Bio.NextFather();
        Assert.Equal("", lonely.Bio.bio[8]);
    }

    [Fact]
    public void The_bio_is_saved_under_the_horses_own_key_and_published_field_by_field_with_the_breed_name()
    {
        using var rig = new Rig(breed: 3, coat: 2);
        rig.Bio.NextHome();
        rig.Bio.NextFood();
        rig.Bio.NameInput!.Text = "Storm";
        rig.Bio.SaveBio();
        string[] saved = rig.Stores.Arrays.GetStringArray(Keys.Bio(3, 2)!);
        Assert.Equal(30, saved.Length);
        // The name is element 0, the home element 3 and the food element 5; fields that were not
        // stepped are saved empty.
        Assert.Equal(["Storm", "", "", "Raven's Villiage", "", "Maize"], saved[..6]);
        // The same breed with another coat has a key of its own, which still reads as 30 empty
        // entries after the save.
        Assert.Equal(Enumerable.Repeat("", 30), rig.Stores.Arrays.GetStringArray(Keys.Bio(3, 1)!));

        // Riding another horse loads that horse's bio; back on this one, its own comes back.
        rig.Stores.Protected.SetInt(Keys.HorseColour, 1);
        rig.Bio.InitBio();
        Assert.Equal("", rig.Bio.NameInput.Text);
        rig.Stores.Protected.SetInt(Keys.HorseColour, 2);
        rig.Bio.InitBio();
        Assert.Equal("Storm", rig.Bio.NameInput.Text);

        rig.Bio.PublishBioProperties();
        Dictionary<string, object> published = rig.Network.LocalPlayer!.Properties;
        // Fields left empty are published too, so the count equals the whole property list. The
        // horse's name is saved but must not be among the published values.
        Assert.Equal(PlayerProperties.Bio.Count, published.Count);
        Assert.Equal("Arabian", published["BioBreed"]);
        Assert.Equal("Raven's Villiage", published["BioHome"]);
        Assert.Equal("Maize", published["BioFood"]);
        Assert.Equal("", published["BioGender"]);
        Assert.Equal("", published["BioDaughter"]);
        Assert.DoesNotContain("Storm", published.Values);
    }

    [Fact]
    public void A_pair_without_a_bio_key_saves_nothing()
    {
        using var rig = new Rig(breed: 9, coat: 1);
        rig.Bio.NameInput!.Text = "Nobody";
        rig.Bio.SaveBio();
        // Looks through all stored keys by their ending, as there is no key for this pair to ask
        // for.
        Assert.DoesNotContain(rig.Stores.Prefs.Snapshot().Keys, k => k.EndsWith("Bio", StringComparison.Ordinal));
    }
}

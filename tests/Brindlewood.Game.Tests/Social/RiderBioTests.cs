/*
 * Feeds RiderBio a network player with a few published properties and checks both its buffer and
 * the joined text. Read fills the buffer, Text puts the captions between the values, and Clear
 * empties the values again.
 */
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Social;
using Brindlewood.Game.Social.Friends;

namespace Brindlewood.Game.Tests.Social;

/// <summary>Another rider's bio as the list shows it, from the properties their horse published.</summary>
public class RiderBioTests
{
    [Fact]
    public void The_bio_shows_the_name_then_each_published_field_under_its_caption_and_blanks_the_rest()
    {
        var rider = new NetworkPlayer(2, "000000000002Bay", false);
        rider.Properties["BioGender"] = "Mare";
        rider.Properties["BioHome"] = "Willow\nbrook";
        rider.Properties["BioSon"] = 3;
        var bio = new RiderBio();

        bio.Read(rider);

        Assert.Equal("Bay", bio.Buffer[0]);
        // Slot 0 holds the name, so the field at index i of PlayerProperties.Bio sits in slot i +
        // 1. A missing property reads as an empty string, and the number 3 as "3".
        Assert.Equal(("Mare", "", "3"), (bio.Buffer[1], bio.Buffer[2], bio.Buffer[1 + PlayerProperties.Bio.ToList().IndexOf("BioSon")]));
        Assert.DoesNotContain('\n', bio.Buffer[1 + PlayerProperties.Bio.ToList().IndexOf("BioHome")]);
        string text = bio.Text();
        Assert.StartsWith("User Name: Bay\nGender: Mare\nBreed: \nHerd: \n\nHome: Willow", text);
        Assert.EndsWith("\nSon: 3\nDaughter: ", text);
    }

    [Fact]
    public void A_cleared_bio_shows_only_its_captions() =>
        Assert.Equal(string.Concat(RiderBio.Captions), Clear().Text());

    private static RiderBio Clear()
    {
        var bio = new RiderBio();
        // Reading a rider first gives Clear a name to remove.
        bio.Read(new NetworkPlayer(3, "000000000003Cob", false));
        bio.Clear();
        return bio;
    }
}

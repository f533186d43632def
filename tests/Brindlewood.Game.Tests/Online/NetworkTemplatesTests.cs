/*
 * Holds the relay's list of horse templates to the game's catalogue, by name and by the number
 * each name is looked up with.
 */
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Game.Tests.Online;

public class NetworkTemplatesTests
{
    [Fact]
    public void The_server_relays_exactly_the_templates_of_the_games_breeds()
    {
        Assert.Equal(HorseCatalogue.Breeds.Select(b => b.TemplateName).Order(), NetworkTemplates.All.Order());
        Assert.All(HorseCatalogue.Breeds, b => Assert.Equal(b.TemplateName, NetworkTemplates.Horse(b.Number)));
    }
}


namespace Brindlewood.Game.Core;

/// <summary>The ridden horse's bio, which the local horse loads and publishes when it starts in the world.</summary>
public interface IBioPublisher
{
    /// <summary>Loads the ridden horse's bio and fills its panel.</summary>
    void InitBio();

    /// <summary>Publishes the bio to the room as player properties.</summary>
    void PublishBioProperties();
}

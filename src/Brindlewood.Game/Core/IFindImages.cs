
namespace Brindlewood.Game.Core;

/// <summary>The quest engine's find images, which a dialog the horse opens must not sit under.</summary>
public interface IFindImages
{
    /// <summary>Hides the find images and every child of their group.</summary>
    void DeactivateFindImages();
}

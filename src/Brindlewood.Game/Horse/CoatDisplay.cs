using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Horse;

/// <summary>
/// Shows a coat by putting its materials into the material slots of the breed's named meshes
/// The world and the menu differ only in the paths and in the slot rules of the
/// breed-7 wings mesh; both come from the catalogue.
/// </summary>
public static class CoatDisplay
{
    /// <summary>
    /// Shows coat <paramref name="coat"/> of breed <paramref name="breed"/> on a horse object in a
    /// world (used by <c>SetColour</c>). A pair outside the 21 changes nothing; a mesh
    /// that is not found under the horse (another breed's horse) is left alone.
    /// </summary>
    public static void ShowCoatInWorld(GameObject horse, int breed, int coat) => Show(horse, breed, coat, world: true);

    /// <summary>Shows a coat on the menu's model of the breed, with the menu paths and slot rules.</summary>
    public static void ShowCoatInMenu(GameObject menuModel, int breed, int coat) => Show(menuModel, breed, coat, world: false);

    private static void Show(GameObject root, int breed, int coat, bool world)
    {
        if (HorseCatalogue.Coat(breed, coat) is not { } entry || HorseCatalogue.Breed(breed) is not { } b)
        {
            return;
        }

        foreach (CoatMesh mesh in b.Meshes)
        {
            if (root.Find(mesh.Path(world))?.GetComponent<MeshRenderer>() is not { } renderer)
            {
                continue;
            }

            IReadOnlyList<SlotMaterial> slots = mesh.Slots(world);
            for (int slot = 0; slot < slots.Count; slot++)
            {
                if (slots[slot].Resolve(entry) is { } material)
                {
                    renderer.SetMaterial(slot, material);
                }
            }
        }
    }
}

using System.Numerics;
using Brindlewood.Game.Horse.Catalogue;
using Raylib_cs;
using CoatLook = Brindlewood.Game.Horse.Catalogue.MaterialLook;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// A breed's mesh dressed in a set of materials: one small mesh per joint, in the joint's own frame
/// (its rest point at the origin), with the coat painted into the vertex colours.
/// </summary>
internal sealed class DressedHorse(HorseSkeleton skeleton, MeshData?[] joints)
{
    public HorseSkeleton Skeleton { get; } = skeleton;

    /// <summary>Per joint (by <see cref="HorseJoint"/> number); null where nothing hangs on a joint.</summary>
    public IReadOnlyList<MeshData?> Joints { get; } = joints;

    public int VertexCount => Joints.Sum(j => j?.VertexCount ?? 0);
}

/// <summary>Puts materials on a breed's parts: which slot dresses which part, and the painted colours.</summary>
internal static class HorseDresser
{
    /// <summary>Stands in for a material name that has no look, so a mistake shows as a plain bay.</summary>
    public static readonly CoatLook Fallback = new("", new Vector4(0.45f, 0.28f, 0.16f, 1f),
        new Vector4(0.1f, 0.08f, 0.07f, 1f), new Vector4(0.45f, 0.28f, 0.16f, 1f), CoatPattern.Solid);

    private static readonly Dictionary<PaintRole, string> SlotWords = new()
    {
        [PaintRole.Mane] = "mane",
        [PaintRole.Tail] = "tail",
        [PaintRole.Hoof] = "hooves",
        [PaintRole.Horn] = "horn",
        [PaintRole.Feather] = "feathers",
        [PaintRole.WingFeather] = "feathers",
        [PaintRole.WingArm] = "wing arms",
    };

    public static CoatLook LookOf(string? material) =>
        material is null ? Fallback : HorseCatalogue.MaterialLookOf(material) ?? Fallback;

    /// <summary>The material slot that dresses a part, from the catalogue's slot descriptions.</summary>
    public static int SlotFor(PaintRole role, IReadOnlyList<string> slotParts)
    {
        if (SlotWords.TryGetValue(role, out string? word))
        {
            for (int i = 0; i < slotParts.Count; i++)
            {
                if (slotParts[i].Contains(word, StringComparison.OrdinalIgnoreCase))
                {
                    return i;
                }
            }
        }

        return 0;
    }

    /// <summary>The materials a mesh wears when its renderer names none: coat 1 in the world.</summary>
    public static string[] DefaultMaterials(int breed, HorseMeshKind kind)
    {
        CoatMesh? mesh = HorseMeshName.CoatMeshOf(breed, kind);
        CoatEntry? coat = HorseCatalogue.CoatsOf(breed).FirstOrDefault();
        if (mesh is null || coat is null)
        {
            return [];
        }

        return mesh.WorldSlots.Select(slot => slot.Resolve(coat) ?? coat.Material).ToArray();
    }

    public static DressedHorse Dress(int breed, HorseMeshKind kind, IReadOnlyList<PartShape> parts, IReadOnlyList<string> materials)
    {
        BreedEntry entry = HorseCatalogue.Breed(breed) ?? throw new ArgumentOutOfRangeException(nameof(breed));
        var skeleton = new HorseSkeleton(entry.Shape);
        IReadOnlyList<string> slotParts = HorseMeshName.CoatMeshOf(breed, kind)?.SlotParts ?? ["body"];
        string[] defaults = DefaultMaterials(breed, kind);
        int bodySlot = SlotFor(PaintRole.Coat, slotParts);
        var joints = new MeshData?[HorseJoints.Count];
        foreach (PartShape part in parts)
        {
            int slot = SlotFor(part.Role, slotParts);
            string? material = slot < materials.Count && materials[slot].Length > 0 ? materials[slot]
                : slot < defaults.Length ? defaults[slot] : null;
            CoatLook look = LookOf(material);
            uint seed = CoatPainter.Seed(look.Material);
            MeshData mesh = joints[(int)part.Joint] ??= new MeshData();
            Vector3 origin = skeleton.Rest(part.Joint);
            int start = mesh.VertexCount;
            for (int i = 0; i < part.VertexCount; i++)
            {
                Vector4 c = CoatPainter.Paint(part.Role, look, slot != bodySlot, part.Positions[i], part.Surface[i], skeleton, seed);
                mesh.AddVertex(part.Positions[i] - origin, part.Normals[i], ToColor(c));
            }

            for (int t = 0; t < part.Indices.Count; t += 3)
            {
                mesh.AddTriangle(start + part.Indices[t], start + part.Indices[t + 1], start + part.Indices[t + 2]);
            }
        }

        return new DressedHorse(skeleton, joints);
    }

    private static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f, 0f, 255f), (byte)255);
}

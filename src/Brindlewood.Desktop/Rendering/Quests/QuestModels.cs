using System.Numerics;
using Brindlewood.Game.Quests.Catalogue;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>
/// Every model the quests put in the world, by the names the game gives them: the find objects,
/// the animals (in their resting pose; the drawing poses them), the touch course's marker and
/// rewards, the obstacle courses' checkpoints and jumps, and the two givers.
/// </summary>
internal static class QuestModels
{
    /// <summary>Find objects are drawn a quarter larger than life, so they show from the saddle.</summary>
    public const float FindScale = 1.25f;

    public static IReadOnlyDictionary<string, Func<MeshModel>> All { get; } = Collect();

    /// <summary>Makes every quest model known to the catalogue.</summary>
    public static void Register(MeshCatalogue catalogue, MaterialLibrary materials)
    {
        materials.Define(CourseModels.Glow, CourseModels.GlowLook);
        materials.Define(CourseModels.OrbGlow, CourseModels.OrbGlowLook);
        foreach ((string name, Func<MeshModel> build) in All)
        {
            catalogue.RegisterProvider(name, asked => string.Equals(asked, name, StringComparison.OrdinalIgnoreCase) ? build() : null);
        }
    }

    private static Dictionary<string, Func<MeshModel>> Collect()
    {
        var all = new Dictionary<string, Func<MeshModel>>(StringComparer.OrdinalIgnoreCase);
        for (int kind = 1; kind < QuestMeshes.FindKinds.Length; kind++)
        {
            Func<MeshData> build = FindObjectModels.ByKind[QuestMeshes.FindKinds[kind]];
            all[QuestMeshes.FindObject(kind)] = () =>
            {
                var scaled = new MeshData();
                scaled.Append(build(), Matrix4x4.CreateScale(FindScale));
                return new MeshModel(scaled, MaterialLibrary.Painted);
            };
        }

        for (int kind = 1; kind < QuestMeshes.AnimalKinds.Length; kind++)
        {
            int k = kind;
            all[QuestMeshes.Animal(kind)] = () => AnimalModels.Resting(k);
        }

        all[QuestMeshes.TouchMarker] = CourseModels.TouchMarker;
        all[QuestMeshes.TouchReward(1)] = CourseModels.Present;
        all[QuestMeshes.TouchReward(2)] = CourseModels.Orb;
        all[QuestMeshes.TouchReward(3)] = CourseModels.Star;
        all[QuestMeshes.Checkpoint] = CourseModels.Checkpoint;
        all[QuestMeshes.CourseJump] = CourseModels.Jump;
        all[QuestMeshes.Mandy] = GiverModels.Mandy;
        all[QuestMeshes.Willow] = GiverModels.Willow;
        return all;
    }
}

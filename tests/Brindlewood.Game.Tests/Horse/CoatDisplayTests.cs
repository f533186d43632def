/*
 * Checks which material names CoatDisplay writes into which renderer slots, for horses in the
 * world and for menu models. Most tests build a fresh model, overwrite its slots with a marker
 * through Scramble, show a coat, and then compare all renderers with an expected text or with a
 * Snapshot taken earlier. The marker matters because a template already carries materials, and a
 * slot that was never written could otherwise look right. World and menu models hold the same
 * meshes under different paths, so each has its own table and its own method.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Rig;

namespace Brindlewood.Game.Tests.Horse;

public class CoatDisplayTests
{
    // Expected renderers after showing the coat, as "path=slot0,slot1;path=slot0", written out from the coat algorithm.
    [Theory]
    [InlineData(1, 1, "HorseLP/modeling/Horse02=Horse1Color1")]
    [InlineData(1, 2, "HorseLP/modeling/Horse02=Horse1Color2")]
    [InlineData(1, 3, "HorseLP/modeling/Horse02=Horse1Color3")]
    [InlineData(2, 1, "Horse2LP/modeling/Horse_02=Horse2Color1")]
    [InlineData(2, 2, "Horse2LP/modeling/Horse_02=Horse2Color2")]
    [InlineData(2, 3, "Horse2LP/modeling/Horse_02=Horse2Color3")]
    [InlineData(3, 1, "Horse3ArabianLP/polySurface8=Horse3Color1")]
    [InlineData(3, 2, "Horse3ArabianLP/polySurface8=Horse3Color2")]
    [InlineData(3, 3, "Horse3ArabianLP/polySurface8=Horse3Color3")]
    [InlineData(4, 1, "Horse4PonyLP/polySurface7=Horse4Color1")]
    [InlineData(4, 2, "Horse4PonyLP/polySurface7=Horse4Color2")]
    [InlineData(4, 3, "Horse4PonyLP/polySurface7=Horse4Color3")]
    [InlineData(5, 1, "Horse5CartLP/Horse/modeling/HorseCart_msh1=Horse5Color1")]
    [InlineData(5, 2, "Horse5CartLP/Horse/modeling/HorseCart_msh1=Horse5Color2")]
    [InlineData(5, 3, "Horse5CartLP/Horse/modeling/HorseCart_msh1=Horse5Color3")]
    [InlineData(6, 1, "Horse_Motions/Horse=Horse6Color1;Horse_Motions/Tail=Horse6Color1Tail")]
    [InlineData(6, 2, "Horse_Motions/Horse=Horse6Color2;Horse_Motions/Tail=Horse6Color2Tail")]
    [InlineData(6, 3, "Horse_Motions/Horse=Horse6Color3;Horse_Motions/Tail=Horse6Color2Tail")]
    [InlineData(7, 1, "Pegasus/BASE_HORSE=Horse7Color1,Horse7Color1Wings;Pegasus/PEGAZUS_WINGS=Horse7Color1Wings,Horse7Color1")]
    [InlineData(7, 2, "Pegasus/BASE_HORSE=Horse7Color2,Horse7Color2Wings;Pegasus/PEGAZUS_WINGS=Horse7Color2Wings,Horse7Color2")]
    [InlineData(8, 1, "Unicorn/BASE_HORSE=Horse8Color1,Horse8Color1Wings")]
    public void ShowCoatInWorld_EveryPair(int breed, int coat, string expected)
    {
        GameObject horse = HorseTemplates.Build(breed);
        // With the marker in place, a slot the display forgets still reads "Scrambled" and fails,
        // even when the template began with the right coat.
        Scramble(horse);

        CoatDisplay.ShowCoatInWorld(horse, breed, coat);

        AssertRenderers(horse, expected);
    }

    /// <summary>
    /// The same pairs as the world table, with paths that lack the model root. The materials differ
    /// only for breed 7, where the second slot of the wings mesh holds the wings material here and
    /// the coat material in the world.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "modeling/Horse02=Horse1Color1")]
    [InlineData(1, 2, "modeling/Horse02=Horse1Color2")]
    [InlineData(1, 3, "modeling/Horse02=Horse1Color3")]
    [InlineData(2, 1, "modeling/Horse_02=Horse2Color1")]
    [InlineData(2, 2, "modeling/Horse_02=Horse2Color2")]
    [InlineData(2, 3, "modeling/Horse_02=Horse2Color3")]
    [InlineData(3, 1, "polySurface8=Horse3Color1")]
    [InlineData(3, 2, "polySurface8=Horse3Color2")]
    [InlineData(3, 3, "polySurface8=Horse3Color3")]
    [InlineData(4, 1, "polySurface7=Horse4Color1")]
    [InlineData(4, 2, "polySurface7=Horse4Color2")]
    [InlineData(4, 3, "polySurface7=Horse4Color3")]
    [InlineData(5, 1, "Horse/modeling/HorseCart_msh1=Horse5Color1")]
    [InlineData(5, 2, "Horse/modeling/HorseCart_msh1=Horse5Color2")]
    [InlineData(5, 3, "Horse/modeling/HorseCart_msh1=Horse5Color3")]
    [InlineData(6, 1, "Horse=Horse6Color1;Tail=Horse6Color1Tail")]
    [InlineData(6, 2, "Horse=Horse6Color2;Tail=Horse6Color2Tail")]
    [InlineData(6, 3, "Horse=Horse6Color3;Tail=Horse6Color2Tail")]
    [InlineData(7, 1, "BASE_HORSE=Horse7Color1,Horse7Color1Wings;PEGAZUS_WINGS=Horse7Color1Wings,Horse7Color1Wings")]
    [InlineData(7, 2, "BASE_HORSE=Horse7Color2,Horse7Color2Wings;PEGAZUS_WINGS=Horse7Color2Wings,Horse7Color2Wings")]
    [InlineData(8, 1, "BASE_HORSE=Horse8Color1,Horse8Color1Wings")]
    public void ShowCoatInMenu_EveryPair(int breed, int coat, string expected)
    {
        GameObject model = HorseTemplates.BuildMenuModel(breed);
        Scramble(model);

        CoatDisplay.ShowCoatInMenu(model, breed, coat);

        AssertRenderers(model, expected);
    }

    [Fact]
    public void Breed6Coat3_ShowsTheCoat2Tail()
    {
        GameObject horse = HorseTemplates.Build(6);

        CoatDisplay.ShowCoatInWorld(horse, 6, 3);

        // There is no third tail material for this breed, so coat 3 borrows the tail of coat 2.
        Assert.Equal(["Horse6Color3"], Renderer(horse, "Horse_Motions/Horse").Materials);
        Assert.Equal(["Horse6Color2Tail"], Renderer(horse, "Horse_Motions/Tail").Materials);
    }

    [Fact]
    public void Breed7WingsMesh_SecondSlotIsTheCoatInTheWorldButTheWingsInTheMenu()
    {
        // Both models get the same breed and coat, so any difference between them comes from the
        // method called.
        GameObject horse = HorseTemplates.Build(7);
        GameObject model = HorseTemplates.BuildMenuModel(7);

        CoatDisplay.ShowCoatInWorld(horse, 7, 2);
        CoatDisplay.ShowCoatInMenu(model, 7, 2);

        Assert.Equal("Horse7Color2", Renderer(horse, "Pegasus/PEGAZUS_WINGS").Materials[1]);
        Assert.Equal("Horse7Color2Wings", Renderer(model, "PEGAZUS_WINGS").Materials[1]);
        Assert.Equal("Horse7Color2Wings", Renderer(horse, "Pegasus/PEGAZUS_WINGS").Materials[0]);
        Assert.Equal("Horse7Color2Wings", Renderer(model, "PEGAZUS_WINGS").Materials[0]);
    }

    [Fact]
    public void Breed8_AlwaysTheFixedUnicornMaterials()
    {
        GameObject horse = HorseTemplates.Build(8);
        // Without this the test could pass on the materials that the template was built with.
        Scramble(horse);

        CoatDisplay.ShowCoatInWorld(horse, 8, 1);

        Assert.Equal(["Horse8Color1", "Horse8Color1Wings"], Renderer(horse, "Unicorn/BASE_HORSE").Materials);
    }

    /// <summary>
    /// Covers a real breed with a coat it lacks, such as (7, 3), a breed outside 1 to 8, such as
    /// (9, 1), and zero and negative numbers.
    /// </summary>
    public static TheoryData<int, int> InvalidPairs => new()
    {
        { 7, 3 }, { 8, 2 }, { 0, 1 }, { 0, 0 }, { 9, 1 }, { 1, 4 }, { 6, 0 }, { -1, -1 }, { 8, 3 },
    };

    [Theory]
    [MemberData(nameof(InvalidPairs))]
    public void InvalidPair_ChangesNothingOnAnyHorseOrMenuModel(int breed, int coat)
    {
        // An invalid pair is tried on all eight breeds, since a wrong write would only show on a
        // model that has the mesh it aims at; (7, 3) could do harm on breed 7 and go unnoticed on
        // breed 1.
        for (int b = 1; b <= 8; b++)
        {
            GameObject horse = HorseTemplates.Build(b);
            GameObject model = HorseTemplates.BuildMenuModel(b);
            Scramble(horse);
            Scramble(model);
            // Taken after scrambling, so writing even a valid material name would change the text.
            string before = Snapshot(horse) + "|" + Snapshot(model);

            CoatDisplay.ShowCoatInWorld(horse, breed, coat);
            CoatDisplay.ShowCoatInMenu(model, breed, coat);

            Assert.Equal(before, Snapshot(horse) + "|" + Snapshot(model));
        }
    }

    [Fact]
    public void AnotherBreedsCoat_ChangesNothingOnAHorseWithoutThoseMeshes()
    {
        GameObject horse = HorseTemplates.Build(1);
        CoatDisplay.ShowCoatInWorld(horse, 1, 3);
        string before = Snapshot(horse);

        // Both pairs are valid, but their mesh paths begin with Horse2LP and Pegasus, which a
        // breed 1 horse does not have. A path that is not found must be passed over without an
        // exception.
        CoatDisplay.ShowCoatInWorld(horse, 2, 1);
        CoatDisplay.ShowCoatInWorld(horse, 7, 1);

        Assert.Equal(before, Snapshot(horse));
    }

    [Fact]
    public void WorldPathsOnAMenuModel_AndMenuPathsOnAHorse_FindNothing()
    {
        GameObject horse = HorseTemplates.Build(3);
        GameObject model = HorseTemplates.BuildMenuModel(3);
        string before = Snapshot(horse) + "|" + Snapshot(model);

        // The methods are crossed on purpose. The world path is "Horse3ArabianLP/polySurface8" and
        // the menu path just "polySurface8", and each is looked up from the root, so neither
        // matches on the other kind of model.
        CoatDisplay.ShowCoatInMenu(horse, 3, 2);
        CoatDisplay.ShowCoatInWorld(model, 3, 2);

        Assert.Equal(before, Snapshot(horse) + "|" + Snapshot(model));
    }

    [Fact]
    public void ShowCoat_OnACopyInARunningScene_LeavesTheTemplateAlone()
    {
        // Instantiate is called on a scene, so a host with an empty one is loaded first.
        var host = new GameHost();
        host.RegisterScene("Test", _ => { });
        host.LoadSceneNow("Test");
        GameObject template = HorseTemplates.Build(2);
        GameObject copy = host.ActiveScene!.Instantiate(template);

        CoatDisplay.ShowCoatInWorld(copy, 2, 3);

        Assert.Equal(["Horse2Color3"], Renderer(copy, "Horse2LP/modeling/Horse_02").Materials);
        // If the copy shared its renderer with the template, this would read Horse2Color3 and
        // later copies would start in the wrong coat.
        Assert.Equal(["Horse2Color1"], Renderer(template, "Horse2LP/modeling/Horse_02").Materials);
    }

    /// <summary>
    /// Throws with the path when the object or its renderer is missing, so a mistyped path in a
    /// table is named in the failure.
    /// </summary>
    private static MeshRenderer Renderer(GameObject root, string path) =>
        root.Find(path)?.GetComponent<MeshRenderer>() ?? throw new Xunit.Sdk.XunitException($"No renderer at {path}");

    // Puts a marker in every slot so that a test sees exactly which slots the display wrote.
    private static void Scramble(GameObject root)
    {
        // Inactive objects are included here and in the helpers below, so a hidden mesh is marked
        // and compared like a visible one.
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // The number of slots is kept, because the expected rows compare the whole array and
            // not just its first entries.
            r.Materials = Enumerable.Repeat("Scrambled", r.Materials.Length).ToArray();
        }
    }

    /// <summary>
    /// Joins path and slot names for each renderer into one text, so a single comparison notices a
    /// change in any slot.
    /// </summary>
    private static string Snapshot(GameObject root) =>
        string.Join(";", root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => r.GameObject.Path + "=" + string.Join(",", r.Materials)));

    private static void AssertRenderers(GameObject root, string expected)
    {
        string[] rows = expected.Split(';');
        // The renderer count must equal the number of rows, so a mesh that the expected text does
        // not mention fails the test.
        Assert.Equal(rows.Length, root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count());
        foreach (string row in rows)
        {
            // For "Pegasus/BASE_HORSE=Horse7Color1,Horse7Color1Wings" the part before the equals
            // sign is the path, and the part after it gives slot 0 and slot 1 in that order.
            string[] parts = row.Split('=');
            Assert.Equal(parts[1].Split(','), Renderer(root, parts[0]).Materials);
        }
    }
}

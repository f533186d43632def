/*
 * Checks the object trees that HorseTemplates builds for breeds 1 to 8, both the rideable template
 * and the menu model, against fixed names and the figures in HorseCatalogue. Most tests build a
 * detached tree, look children up by index or path and compare names, meshes, cameras and
 * positions, so no scene or frame step is needed. Two tests load an empty scene first, because the
 * name suffix and the menu's pitch appear only on an instantiated copy. Mesh expectations are
 * packed into strings that AssertMeshes unpacks. Each test builds its own trees, so no state
 * passes between them.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Rig;

namespace Brindlewood.Game.Tests.Horse;

public class HorseTemplatesTests
{
    /// <summary>
    /// Feeds the theories that name it through MemberData, one run per breed number, so a failure
    /// reports the breed it belongs to.
    /// </summary>
    public static TheoryData<int> AllBreeds => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>
    /// Child positions are a contract, since other code fetches children by index: 0 is the model
    /// root, 1 to 4 the utility anchors and 5 to 9 the trails. Only the model root's name varies by
    /// breed, which is why it is a parameter. Inserting or reordering a child shifts the later
    /// indexes.
    /// </summary>
    [Theory]
    [InlineData(1, "Horse1Prefab", "HorseLP")]
    [InlineData(2, "Horse2Prefab", "Horse2LP")]
    [InlineData(3, "Horse3Prefab", "Horse3ArabianLP")]
    [InlineData(4, "Horse4Prefab", "Horse4PonyLP")]
    [InlineData(5, "Horse5Prefab", "Horse5CartLP")]
    [InlineData(6, "Horse6Prefab", "Horse_Motions")]
    [InlineData(7, "Horse7Prefab", "Pegasus")]
    [InlineData(8, "Horse8Prefab", "Unicorn")]
    public void Template_IsADetachedPlayerObjectWithTheFixedChildOrder(int breed, string name, string modelRoot)
    {
        GameObject horse = HorseTemplates.Build(breed);

        Assert.Equal(name, horse.Name);
        Assert.Equal("Player", horse.Tag);
        Assert.Null(horse.Scene);
        Assert.Null(horse.Parent);
        Assert.True(horse.ActiveSelf);
        Assert.Equal(10, horse.ChildCount);
        Assert.Equal(
            [modelRoot, "NameTagAnchor", "EatFXAnchor", "LookTarget", "GroundProbe", "Trail1", "Trail2", "Trail3", "Trail4", "Trail5"],
            horse.Children.Select(c => c.Name));
        // Ties the shared name list to the same order: skipping the model root and taking four
        // leaves exactly the utility anchors at indexes 1 to 4.
        Assert.Equal(HorseTemplates.UtilityChildNames, horse.Children.Skip(1).Take(4).Select(c => c.Name));
        Assert.All(horse.Children.Take(5), c => Assert.True(c.ActiveSelf));
    }

    [Theory]
    [MemberData(nameof(AllBreeds))]
    public void Template_Children5To9_AreTheFiveTrailsHiddenWithTheirStyles(int breed)
    {
        GameObject horse = HorseTemplates.Build(breed);

        for (int t = 1; t <= 5; t++)
        {
            // Trail numbers start at 1 and follow the five fixed children, so trail 1 is child 5
            // and trail 5 is child 9.
            GameObject trail = horse.GetChild(4 + t);
            TrailStyle? style = trail.GetComponent<TrailStyle>();
            TrailLook look = HorseCatalogue.Trail(t)!.Look;

            Assert.Equal("Trail" + t, trail.Name);
            Assert.False(trail.ActiveSelf);
            Assert.NotNull(style);
            Assert.Equal(t, style.Trail);
            Assert.Equal(look.Name, style.LookName);
            Assert.Equal(look.Kind, style.Kind);
            Assert.Equal(look.Particle, style.Particle);
            Assert.Equal(look.Colours, style.Colours);
            Assert.Equal(look.Width, style.Width);
            Assert.True(trail.Transform.LocalPosition.Z < 0f, "a trail streams from behind the horse");

            // Clear of the hindquarters: a ribbon as wide as the horse starts behind the buttocks and
            // below the tail's root, so from behind it streams under the rump instead of over it.
            BreedShape shape = HorseCatalogue.Breed(breed)!.Shape;
            // The limits scale with the breed. With a body length of 2, for example, half the body
            // is 1, so the trail must start at z -1.3 or further back. The height limit drops 0.4
            // of the body depth below the tail root in the same way.
            Vector3 origin = trail.Transform.LocalPosition;
            Assert.True(origin.Z <= -shape.BodyLength / 2f - 0.3f, $"the trail starts at z {origin.Z}, in the hindquarters");
            Assert.True(origin.Y <= shape.TailRoot.Y - shape.BodyDepth * 0.4f, $"the trail starts at height {origin.Y}, over the rump");
        }
    }

    /// <summary>
    /// Each expected string lists the meshes separated by semicolons, and each mesh is path=mesh
    /// name=materials, with commas between materials. Breed 6 has a separate tail and breed 7
    /// separate wings, so they have two entries. Material order counts: the wings of breed 7 list
    /// the wing material first, while its body lists it second.
    /// </summary>
    [Theory]
    [InlineData(1, "HorseLP/modeling/Horse02=horse/1/body=Horse1Color1")]
    [InlineData(2, "Horse2LP/modeling/Horse_02=horse/2/body=Horse2Color1")]
    [InlineData(3, "Horse3ArabianLP/polySurface8=horse/3/body=Horse3Color1")]
    [InlineData(4, "Horse4PonyLP/polySurface7=horse/4/body=Horse4Color1")]
    [InlineData(5, "Horse5CartLP/Horse/modeling/HorseCart_msh1=horse/5/body=Horse5Color1")]
    [InlineData(6, "Horse_Motions/Horse=horse/6/body=Horse6Color1;Horse_Motions/Tail=horse/6/tail=Horse6Color1Tail")]
    [InlineData(7, "Pegasus/BASE_HORSE=horse/7/body=Horse7Color1,Horse7Color1Wings;Pegasus/PEGAZUS_WINGS=horse/7/wings=Horse7Color1Wings,Horse7Color1")]
    [InlineData(8, "Unicorn/BASE_HORSE=horse/8/body=Horse8Color1,Horse8Color1Wings")]
    public void Template_MeshesAtTheWorldPathsWithCoat1(int breed, string expected)
    {
        GameObject horse = HorseTemplates.Build(breed);

        AssertMeshes(horse, expected);
        // Checks the catalogue's own paths as well as the literals above, since a path in the
        // catalogue that no longer matched the tree would find no renderer.
        foreach (CoatMesh mesh in HorseCatalogue.Breed(breed)!.Meshes)
        {
            Assert.NotNull(horse.Find(mesh.WorldPath)?.GetComponent<MeshRenderer>());
            Assert.Equal(mesh.MeshName, horse.Find(mesh.WorldPath)!.GetComponent<MeshRenderer>()!.MeshName);
        }
    }

    /// <summary>
    /// The same format as for the world template, but the paths start below the model root, because
    /// here the model is itself the top object. The wings of breed 7 also differ: both of their
    /// materials are the wing material, where the world template has the body material second.
    /// </summary>
    [Theory]
    [InlineData(1, "modeling/Horse02=horse/1/body=Horse1Color1")]
    [InlineData(2, "modeling/Horse_02=horse/2/body=Horse2Color1")]
    [InlineData(3, "polySurface8=horse/3/body=Horse3Color1")]
    [InlineData(4, "polySurface7=horse/4/body=Horse4Color1")]
    [InlineData(5, "Horse/modeling/HorseCart_msh1=horse/5/body=Horse5Color1")]
    [InlineData(6, "Horse=horse/6/body=Horse6Color1;Tail=horse/6/tail=Horse6Color1Tail")]
    [InlineData(7, "BASE_HORSE=horse/7/body=Horse7Color1,Horse7Color1Wings;PEGAZUS_WINGS=horse/7/wings=Horse7Color1Wings,Horse7Color1Wings")]
    [InlineData(8, "BASE_HORSE=horse/8/body=Horse8Color1,Horse8Color1Wings")]
    public void MenuModel_MeshesAtTheMenuPathsWithCoat1(int breed, string expected)
    {
        GameObject model = HorseTemplates.BuildMenuModel(breed);

        Assert.Null(model.Scene);
        Assert.Equal($"Horse{breed}MenuModel", model.Name);
        AssertMeshes(model, expected);
        foreach (CoatMesh mesh in HorseCatalogue.Breed(breed)!.Meshes)
        {
            Assert.NotNull(model.Find(mesh.MenuPath)?.GetComponent<MeshRenderer>());
            // The world path begins with the model root's name, a level the menu model lacks, so
            // looking it up must find nothing. Code that recolours a horse therefore has to pick
            // the path that suits the tree it holds.
            Assert.Null(model.Find(mesh.WorldPath));
        }
    }

    [Theory]
    [MemberData(nameof(AllBreeds))]
    public void Template_CameraAnchorsUnderTheModelRoot(int breed)
    {
        GameObject horse = HorseTemplates.Build(breed);
        BreedEntry b = HorseCatalogue.Breed(breed)!;
        // The anchors are looked up through the catalogue's paths, so this also proves that those
        // paths lead to objects directly under child 0.
        GameObject? behind = horse.Find(HorseCatalogue.BehindCameraPath(breed)!);
        GameObject? threeD = horse.Find(HorseCatalogue.ThreeDCameraPath(breed)!);

        Assert.NotNull(behind);
        Assert.NotNull(threeD);
        Assert.Same(horse.GetChild(0), behind.Parent);
        Assert.Same(horse.GetChild(0), threeD.Parent);
        Assert.Equal("BehindCamera", behind.Name);
        Assert.Equal("3DCamera", threeD.Name);

        // Both hidden until the 3D view shows one, each a camera drawn above the main camera.
        foreach (GameObject anchor in new[] { behind, threeD })
        {
            Assert.False(anchor.ActiveSelf);
            Camera? camera = anchor.GetComponent<Camera>();
            Assert.NotNull(camera);
            Assert.Equal(HorseTemplates.AnchorCameraDepth, camera.Depth);
            // The direction is worked out from local positions but compared with Forward, which
            // agrees only while nothing above the anchor is rotated, as in a freshly built
            // template. A dot product above 0.8 allows the camera to point up to about 37 degrees
            // away from the body centre.
            Vector3 towardHorse = b.Shape.BodyCentre - anchor.Transform.LocalPosition;
            Assert.True(Vector3.Dot(anchor.Transform.Forward, Vector3.Normalize(towardHorse)) > 0.8f, "the anchor looks at the horse");
        }

        Vector3 bp = behind.Transform.LocalPosition;
        Assert.True(bp.Z < -b.Shape.BodyLength / 2f, "behind the horse");
        Assert.True(bp.Y > b.Shape.Height, "above the horse");
        Assert.True(MathF.Abs(bp.X) < 1e-4f, "straight behind");

        Vector3 tp = threeD.Transform.LocalPosition;
        Assert.True(tp.Y < b.Shape.Height, "a low view");
        // The absolute value lets the camera stand on either side of the horse, so long as it is
        // more than 0.5 off the centre line.
        Assert.True(tp.Z > 0f && MathF.Abs(tp.X) > 0.5f, "a three-quarter view from the front and side");
    }

    [Theory]
    [MemberData(nameof(AllBreeds))]
    public void Template_UtilityAnchorsSitOnTheBreedsShape(int breed)
    {
        GameObject horse = HorseTemplates.Build(breed);
        BreedShape shape = HorseCatalogue.Breed(breed)!.Shape;

        Vector3 nameTag = horse.GetChild(HorseTemplates.NameTagAnchorChild).Transform.LocalPosition;
        Vector3 eat = horse.GetChild(HorseTemplates.EatFXAnchorChild).Transform.LocalPosition;
        Vector3 probe = horse.GetChild(HorseTemplates.GroundProbeChild).Transform.LocalPosition;
        Vector3 look = horse.GetChild(HorseTemplates.LookTargetChild).Transform.LocalPosition;

        Assert.True(nameTag.Y > shape.Poll.Y && nameTag.Y > shape.Height, "name tag above the head");
        Assert.True(eat.Y < 0.2f && eat.Z > shape.BodyLength / 2f, "eating effect on the grass in front of the horse");
        // These two are compared exactly, unlike the ranges above: the probe's height is the
        // breed's leg length and the look target is its withers point, so a changed shape must
        // move both.
        Assert.Equal(shape.LegLength, probe.Y);
        Assert.Equal(shape.Withers, look);
    }

    [Fact]
    public void Template_CopiedIntoAScene_IsRecognisedByItsName()
    {
        // Instantiate needs an active scene, so an empty one is registered and then loaded before
        // the copy is made.
        var host = new GameHost();
        host.RegisterScene("Test", _ => { });
        host.LoadSceneNow("Test");

        GameObject copy = host.ActiveScene!.Instantiate(HorseTemplates.Build(3), Vector3.Zero, Quaternion.Identity);

        // Instantiating appends "(Clone)" to the name. The breed lookup has to read 3 from
        // "Horse3Prefab(Clone)" regardless, both from the object and from the bare string.
        Assert.Equal("Horse3Prefab(Clone)", copy.Name);
        Assert.Equal(3, HorseCatalogue.BreedOf(copy));
        Assert.Equal(3, HorseCatalogue.BreedFromObjectName("Horse3Prefab(Clone)"));
        Assert.Contains(copy, host.ActiveScene.FindObjectsWithTag("Player"));
        Assert.NotNull(copy.Find("Horse3ArabianLP/polySurface8")?.GetComponent<MeshRenderer>());
        Assert.NotNull(copy.Find("Horse3ArabianLP/BehindCamera")?.GetComponent<Camera>());
    }

    [Fact]
    public void Build_MakesIndependentTrees()
    {
        GameObject a = HorseTemplates.Build(1);
        GameObject b = HorseTemplates.Build(1);

        // Changes one tree in three ways, by coat, by trail visibility and by writing into the
        // colour array itself, then checks that the other tree kept its first coat, its hidden
        // trail and its colour. The array write is the strictest of these: an array shared between
        // templates, or with the catalogue, would show the zero colour in the last two assertions.
        CoatDisplay.ShowCoatInWorld(a, 1, 2);
        TrailDisplay.ShowTrail(a, 1);
        a.GetChild(5).GetComponent<TrailStyle>()!.Colours[0] = Vector4.Zero;

        Assert.Equal(["Horse1Color1"], b.Find("HorseLP/modeling/Horse02")!.GetComponent<MeshRenderer>()!.Materials);
        Assert.False(b.GetChild(5).ActiveSelf);
        Assert.NotEqual(Vector4.Zero, b.GetChild(5).GetComponent<TrailStyle>()!.Colours[0]);
        Assert.NotEqual(Vector4.Zero, HorseCatalogue.Trail(1)!.Look.Colours[0]);
    }

    [Fact]
    public void BuildAll_GivesTheEightBreedsInOrder()
    {
        // Order matters as well as content, because entry 0 has to be breed 1 and entry 7 breed 8.
        Assert.Equal(Enumerable.Range(1, 8).Select(b => $"Horse{b}Prefab"), HorseTemplates.BuildAll().Select(t => t.Name));
        Assert.Equal(Enumerable.Range(1, 8).Select(b => $"Horse{b}MenuModel"), HorseTemplates.BuildAllMenuModels().Select(t => t.Name));
    }

    /// <summary>
    /// 0 and 9 are the nearest values outside the range. Both builders must throw rather than
    /// return null or fall back to another breed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void Build_OutsideOneToEight_IsAProgrammingError(int breed)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => HorseTemplates.Build(breed));
        Assert.Throws<ArgumentOutOfRangeException>(() => HorseTemplates.BuildMenuModel(breed));
    }

    [Fact]
    public void FoalMenuModel_StandsUprightWhenTheMenuPitchesItByMinus90()
    {
        var host = new GameHost();
        host.RegisterScene("Test", _ => { });
        host.LoadSceneNow("Test");

        // The menu copies breed 6's model rotated by Euler angles (−90, 0, 0).
        GameObject copy = host.ActiveScene!.Instantiate(HorseTemplates.BuildMenuModel(6), Vector3.Zero, MathUtil.Euler(-90f, 0f, 0f));

        // After the menu's pitch of -90 degrees, each mesh must still have world +Y as up and
        // world +Z as forward. The model therefore has to carry a rotation that cancels the pitch.
        // Checking two axes settles the whole orientation, so a model that is upright but facing
        // backwards fails too.
        foreach (string path in new[] { "Horse", "Tail" })
        {
            Transform mesh = copy.Find(path)!.Transform;
            Assert.True(Vector3.Distance(Vector3.UnitY, mesh.Up) < 1e-4f, $"{path} up");
            Assert.True(Vector3.Distance(Vector3.UnitZ, mesh.Forward) < 1e-4f, $"{path} forward");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    public void OtherMenuModels_AreUnrotated(int breed)
    {
        GameObject model = HorseTemplates.BuildMenuModel(breed);

        // Covers the root and everything below it, so a rotation hidden on an inner node is caught
        // too.
        Assert.All(model.SelfAndDescendants(), o => Assert.Equal(Quaternion.Identity, o.Transform.LocalRotation));
    }

    private static void AssertMeshes(GameObject root, string expected)
    {
        string[] rows = expected.Split(';');
        // The count comes first because the loop looks only at expected paths, and an extra mesh
        // would otherwise pass unnoticed. Inactive objects are included so that a hidden mesh
        // counts too.
        Assert.Equal(rows.Length, root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count());
        foreach (string row in rows)
        {
            // For example, "Pegasus/BASE_HORSE=horse/7/body=Horse7Color1,Horse7Color1Wings" splits
            // into the path, the mesh name "horse/7/body" and a list of two materials, compared in
            // order. Names must not contain any of the three separators.
            string[] parts = row.Split('=');
            MeshRenderer? r = root.Find(parts[0])?.GetComponent<MeshRenderer>();
            Assert.NotNull(r);
            Assert.Equal(parts[1], r.MeshName);
            Assert.Equal(parts[2].Split(','), r.Materials);
        }
    }
}

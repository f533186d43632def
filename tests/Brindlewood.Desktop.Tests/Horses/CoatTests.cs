/*
 * Checks the colours that HorseDresser gives to the vertices of the built horse meshes. The usual
 * path is Dress, which builds a body mesh and dresses it in one material, then Colours, which
 * reduces one joint's vertex colours to a set. The catalogue's Base and Markings, converted by
 * ToColor, are the colours to look for in that set.
 */
using Brindlewood.Desktop.Rendering;
using MaterialLook = Brindlewood.Game.Horse.Catalogue.MaterialLook;
using Brindlewood.Desktop.Rendering.Horses;
using Brindlewood.Game.Horse.Catalogue;
using Raylib_cs;

namespace Brindlewood.Desktop.Tests.Horses;

public class CoatTests
{
    public static TheoryData<string> Materials => new(HorseCatalogue.MaterialNames);

    [Theory]
    [MemberData(nameof(Materials))]
    public void Every_coat_material_has_a_look_of_its_own(string material)
    {
        // Fallback is compared by reference to tell whether the lookup missed; the name check
        // below catches a material that was given another one's look.
        Assert.NotSame(HorseDresser.Fallback, HorseDresser.LookOf(material));
        Assert.Equal(material, HorseDresser.LookOf(material).Material);
    }

    [Fact]
    public void An_unknown_material_dresses_as_the_plain_stand_in()
    {
        // An unknown name must still give a horse with vertices, not an exception or an empty
        // mesh.
        Assert.Same(HorseDresser.Fallback, HorseDresser.LookOf("Horse9Color9"));
        DressedHorse horse = Dress(1, "Horse9Color9");
        Assert.True(horse.VertexCount > 0);
    }

    [Theory]
    [InlineData(2, "Horse2Color2")]
    [InlineData(4, "Horse4Color2")]
    [InlineData(4, "Horse4Color3")]
    public void Patched_coats_show_both_colours_on_the_body(int breed, string material)
    {
        MaterialLook look = HorseCatalogue.MaterialLookOf(material)!;
        // Matches are exact, so the pattern must leave some body vertices in the pure base colour
        // and some in the pure markings colour, not only blends.
        HashSet<Color> body = Colours(Dress(breed, material), HorseJoint.Body);
        Assert.Contains(ToColor(look.Base), body);
        Assert.Contains(ToColor(look.Markings), body);
    }

    [Fact]
    public void Patterns_are_the_same_every_time_and_differ_between_materials()
    {
        List<Color> first = Dress(4, "Horse4Color2").Joints[(int)HorseJoint.Body]!.Colours;
        List<Color> again = Dress(4, "Horse4Color2").Joints[(int)HorseJoint.Body]!.Colours;
        List<Color> piebald = Dress(4, "Horse4Color3").Joints[(int)HorseJoint.Body]!.Colours;
        // The horse is built and dressed twice, so a pattern drawn from an unseeded random source
        // would fail here.
        Assert.Equal(first, again);

        // Same base, different markings colour and layout: compare where the markings fall.
        MaterialLook pinto = HorseCatalogue.MaterialLookOf("Horse4Color2")!;
        MaterialLook pie = HorseCatalogue.MaterialLookOf("Horse4Color3")!;
        // One flag per vertex, true where it wears the material's own markings colour. Comparing
        // the colours directly would pass on the different markings colour alone.
        bool[] pintoMarks = first.Select(c => c.Equals(ToColor(pinto.Markings))).ToArray();
        bool[] pieMarks = piebald.Select(c => c.Equals(ToColor(pie.Markings))).ToArray();
        Assert.NotEqual(pintoMarks, pieMarks);
    }

    [Theory]
    [InlineData(3, "Horse3Color2", CoatPattern.Roan)]
    [InlineData(5, "Horse5Color2", CoatPattern.Dapple)]
    public void Speckled_coats_vary_across_the_body(int breed, string material, CoatPattern pattern)
    {
        Assert.Equal(pattern, HorseCatalogue.MaterialLookOf(material)!.Pattern);
        // More than 8 distinct colours rules out flat patches, which would need only the base and
        // the markings.
        Assert.True(Colours(Dress(breed, material), HorseJoint.Body).Count > 8);
    }

    [Theory]
    [InlineData(3, "Horse3Color1")]
    [InlineData(5, "Horse5Color1")]
    public void Points_and_socks_colour_the_lower_legs_in_the_markings(int breed, string material)
    {
        MaterialLook look = HorseCatalogue.MaterialLookOf(material)!;
        Assert.Contains(ToColor(look.Markings), Colours(Dress(breed, material), HorseJoint.ForeLeftLower));
        Assert.DoesNotContain(ToColor(look.Markings), Colours(Dress(breed, material), HorseJoint.Body));
    }

    [Fact]
    public void Second_materials_dress_their_own_parts()
    {
        // The unicorn's second slot gives the horn its gold; the body stays white.
        DressedHorse unicorn = HorseDresser.Dress(8, HorseMeshKind.Body, HorseModelBuilder.Build(8, HorseMeshKind.Body), ["Horse8Color1", "Horse8Color1Wings"]);
        // Only the second material changes, so a difference can come from that slot alone: the
        // head must change and the body must not.
        DressedHorse wrong = HorseDresser.Dress(8, HorseMeshKind.Body, HorseModelBuilder.Build(8, HorseMeshKind.Body), ["Horse8Color1", "Horse1Color3"]);
        Assert.NotEqual(unicorn.Joints[(int)HorseJoint.Head]!.Colours, wrong.Joints[(int)HorseJoint.Head]!.Colours);
        Assert.Equal(unicorn.Joints[(int)HorseJoint.Body]!.Colours, wrong.Joints[(int)HorseJoint.Body]!.Colours);

        // The foal's tail wears the tail material: flaxen for coat 1, dark for coat 2.
        List<Color> flaxen = HorseDresser.Dress(6, HorseMeshKind.Tail, HorseModelBuilder.Build(6, HorseMeshKind.Tail), ["Horse6Color1Tail"]).Joints[(int)HorseJoint.Tail]!.Colours;
        List<Color> dark = HorseDresser.Dress(6, HorseMeshKind.Tail, HorseModelBuilder.Build(6, HorseMeshKind.Tail), ["Horse6Color2Tail"]).Joints[(int)HorseJoint.Tail]!.Colours;
        Assert.True(flaxen.Average(c => c.R) > dark.Average(c => c.R) + 80);
    }

    [Fact]
    public void Solid_coats_have_manes_in_the_hair_colour_and_darker_hooves()
    {
        MaterialLook bay = HorseCatalogue.MaterialLookOf("Horse1Color1")!;
        DressedHorse horse = Dress(1, "Horse1Color1");
        // The three channels are summed as a measure of brightness. A base of (120, 70, 40) adds
        // up to 230, so the darkest neck vertex would have to lie below 115.
        MeshData neck = horse.Joints[(int)HorseJoint.Neck]!;
        // The mane is darker than the coat it grows from.
        Assert.True(neck.Colours.Min(c => c.R + c.G + c.B) < (ToColor(bay.Base).R + ToColor(bay.Base).G + ToColor(bay.Base).B) / 2);
        MeshData foot = horse.Joints[(int)HorseJoint.HindRightLower]!;
        Assert.True(foot.Colours.Min(c => c.R) < ToColor(bay.Base).R);
    }

    private static DressedHorse Dress(int breed, string material) =>
        HorseDresser.Dress(breed, HorseMeshKind.Body, HorseModelBuilder.Build(breed, HorseMeshKind.Body), [material]);

    private static HashSet<Color> Colours(DressedHorse horse, HorseJoint joint) => horse.Joints[(int)joint]!.Colours.ToHashSet();

    /// <summary>
    /// The cast truncates: 0.5 becomes 127, not 128. The exact colour matches above hold only while
    /// the dresser's own conversion gives the same bytes.
    /// </summary>
    private static Color ToColor(System.Numerics.Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f, 0f, 255f), (byte)Math.Clamp(c.Z * 255f, 0f, 255f), (byte)255);
}

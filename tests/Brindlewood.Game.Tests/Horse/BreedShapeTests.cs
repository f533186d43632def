/*
 * Compares the body measurements in the horse catalogue, so that a change to one breed cannot take
 * away what sets it apart from the others. Shape looks up one breed by number, and All pairs each
 * number with its shape for tests that search the whole catalogue. The numbers stand for the
 * breeds named in the tests: 1 Hanoverian, 2 Quarter, 3 Arabian, 4 Shetland, 5 Clydesdale, 6 Foal,
 * 7 Pegasus and 8 Unicorn.
 */
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Tests.Horse;

// Each breed must be recognisably itself to the front-end modeller.
public class BreedShapeTests
{
    private static BreedShape Shape(int breed) => HorseCatalogue.Breed(breed)!.Shape;

    private static IEnumerable<(int Breed, BreedShape Shape)> All =>
        HorseCatalogue.Breeds.Select(b => (b.Number, b.Shape));

    [Fact]
    public void EveryShape_IsAPlausibleHorse()
    {
        Assert.All(All, s =>
        {
            Assert.True(s.Shape.LegLength > 0f && s.Shape.LegLength < s.Shape.Height);
            Assert.True(s.Shape.BodyLength > 0f && s.Shape.BodyWidth > 0f && s.Shape.NeckLength > 0f && s.Shape.HeadSize > 0f);
            Assert.True(s.Shape.Poll.Y > s.Shape.Height, "the head is carried above the withers");
            // Z runs forward from the middle of the body, so half the body length is where the
            // chest ends.
            Assert.True(s.Shape.Muzzle.Z > s.Shape.BodyLength / 2f, "the head is in front of the chest");
        });
    }

    [Fact]
    public void Clydesdale_IsTheBiggestAndTheOnlyOneWithFeatheredHooves()
    {
        Assert.Equal(5, All.MaxBy(s => s.Shape.Height).Breed);
        // Length × width × depth stands in for bulk, so height alone does not make a breed the
        // biggest.
        Assert.Equal(5, All.MaxBy(s => s.Shape.BodyLength * s.Shape.BodyWidth * s.Shape.BodyDepth).Breed);
        Assert.Equal([5], All.Where(s => s.Shape.FeatheredHooves).Select(s => s.Breed));
    }

    [Fact]
    public void Shetland_IsTheSmallestAndRound()
    {
        Assert.Equal(4, All.MinBy(s => s.Shape.Height).Breed);
        // Roundness is width relative to height, which lets the smallest breed come first.
        Assert.Equal(4, All.MaxBy(s => s.Shape.BodyWidth / s.Shape.Height).Breed);
    }

    [Fact]
    public void Foal_IsSmallAndTheLongestLegged()
    {
        // The legs are longest in proportion to height, not in units.
        Assert.Equal(6, All.MaxBy(s => s.Shape.LegLength / s.Shape.Height).Breed);
        Assert.True(Shape(6).Height < Shape(1).Height && Shape(6).Height < Shape(2).Height);
        Assert.True(Shape(6).BodyLength < Shape(4).BodyLength);
    }

    [Fact]
    public void Hanoverian_IsATallSportHorse()
    {
        // The Clydesdale, 5, is left out because it must be taller still.
        Assert.All(new[] { 2, 3, 4, 6 }, b => Assert.True(Shape(1).Height > Shape(b).Height));
        Assert.True(Shape(1).LegLength > Shape(2).LegLength);
    }

    [Fact]
    public void Quarter_IsCompactAndMuscular()
    {
        Assert.True(Shape(2).BodyWidth / Shape(2).Height > Shape(1).BodyWidth / Shape(1).Height);
        Assert.True(Shape(2).BodyWidth > Shape(3).BodyWidth);
        Assert.True(Shape(2).NeckLength < Shape(1).NeckLength);
        Assert.True(Shape(2).BodyLength < Shape(1).BodyLength);
    }

    [Fact]
    public void Arabian_IsFineWithTheHighestTail()
    {
        Assert.Equal(3, All.MaxBy(s => s.Shape.TailCarriage).Breed);
        Assert.True(Shape(3).BodyWidth < Shape(1).BodyWidth && Shape(3).HeadSize < Shape(1).HeadSize);
        Assert.Equal(ManeStyle.Flowing, Shape(3).Mane);
    }

    [Fact]
    public void OnlyPegasusHasWingsAndOnlyUnicornAHorn()
    {
        // Comparing whole lists fails both when the breed loses its feature and when another breed
        // gains it.
        Assert.Equal([7], All.Where(s => s.Shape.Wings).Select(s => s.Breed));
        Assert.Equal([8], All.Where(s => s.Shape.Horn).Select(s => s.Breed));
        Assert.True(Shape(7).WingSpan > Shape(7).BodyLength);
    }
}

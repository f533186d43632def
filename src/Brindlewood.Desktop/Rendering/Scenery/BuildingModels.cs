/*
 * Builds simple meshes for buildings and other made things out of boxes, cones, frustums and
 * hand-placed facets, with y = 0 as the ground. House and Barn only pass sizes and material names
 * to Gabled, while the other builders place their pieces themselves. Pieces are gathered by
 * material into fresh MeshData and wrapped in a new MeshModel, so the builders share no state and
 * can be called in any order. Shades vary between pieces so that neighbours in one material can be
 * told apart.
 */
using System.Numerics;
using Raylib_cs;
using static Brindlewood.Desktop.Rendering.Scenery.Shapes;

namespace Brindlewood.Desktop.Rendering.Scenery;

/// <summary>Houses, the barn, the well and other built things; fronts face +Z.</summary>
internal static class BuildingModels
{
    /// <summary>A cottage 7 wide, 6 deep, about 6 high: walls, a pitched roof, a door, windows and a chimney.</summary>
    public static MeshModel House() => Gabled(new Vector3(6.4f, 3.4f, 5.4f), 2.4f, "Wall", "Roof", "Wood", chimney: true);

    /// <summary>A barn 10 wide, 12 deep, about 8 high, with a big double door.</summary>
    public static MeshModel Barn() => Gabled(new Vector3(9.6f, 4.6f, 11.6f), 3.2f, "Red", "Grey", "White", chimney: false);

    /// <summary>
    /// walls holds the full width, height and depth, and roofHeight runs from the wall top to the
    /// ridge. Door and window sizes are fractions of walls, so they scale with the building.
    /// </summary>
    private static MeshModel Gabled(Vector3 walls, float roofHeight, string wallMaterial, string roofMaterial, string trimMaterial, bool chimney)
    {
        var wall = new MeshData();
        Box(wall, new Vector3(0, walls.Y / 2f, 0), walls, Shade(1f));

        var roof = new MeshData();
        // The roof oversails the walls by 0.4 on each side, and its eaves sit 0.1 below the wall
        // top. For the house, hx = 3.2 + 0.4 = 3.6, eave = 3.3 and ridge = 3.4 + 2.4 = 5.8.
        float hx = walls.X / 2f + 0.4f, hz = walls.Z / 2f + 0.4f, eave = walls.Y - 0.1f, ridge = walls.Y + roofHeight;
        var ridgeBack = new Vector3(0, ridge, -hz);
        var ridgeFront = new Vector3(0, ridge, hz);
        // Corners run counter-clockwise seen from outside, here and in the gables; reversing them
        // would turn the face inward.
        roof.AddFacet(new Vector3(-hx, eave, -hz), new Vector3(-hx, eave, hz), ridgeFront, ridgeBack, Shade(0.9f));
        roof.AddFacet(new Vector3(hx, eave, hz), new Vector3(hx, eave, -hz), ridgeBack, ridgeFront, Shade(1f));
        // The gables, in the wall colour's frame but drawn with the roof for fewer parts.
        var gable = new MeshData();
        float gx = walls.X / 2f, gz = walls.Z / 2f;
        // The peak stops 0.2 short of the ridge to keep the triangle under the slopes. At the
        // house's wall edge the roof is at about 3.58 and the gable corner at 3.4.
        gable.AddFacet(new Vector3(-gx, walls.Y, gz), new Vector3(gx, walls.Y, gz), new Vector3(0, ridge - 0.2f, gz), Shade(0.95f));
        gable.AddFacet(new Vector3(gx, walls.Y, -gz), new Vector3(-gx, walls.Y, -gz), new Vector3(0, ridge - 0.2f, -gz), Shade(0.95f));
        // Joining the wall mesh gives the gables the wall material without a fourth part.
        wall.Append(gable, Matrix4x4.Identity);

        var trim = new MeshData();
        // Half the trim's 0.12 thickness, so its back meets the wall and its face stands proud
        // instead of flickering against it.
        float front = walls.Z / 2f + 0.06f;
        float doorWidth = walls.X * 0.22f, doorHeight = walls.Y * 0.62f;
        Box(trim, new Vector3(0, doorHeight / 2f, front), new Vector3(doorWidth, doorHeight, 0.12f), Shade(0.75f));
        foreach (float x in new[] { -walls.X * 0.3f, walls.X * 0.3f })
        {
            Box(trim, new Vector3(x, walls.Y * 0.58f, front), new Vector3(walls.X * 0.14f, walls.Y * 0.24f, 0.12f), Shade(1f));
        }

        if (chimney)
        {
            // Added to the roof mesh, so the chimney takes the roof material. Its top is 0.6 above
            // the ridge.
            Box(roof, new Vector3(walls.X * 0.25f, ridge - 0.3f, -walls.Z * 0.2f), new Vector3(0.6f, 1.8f, 0.6f), Shade(0.7f));
        }

        // MaterialFor picks a renderer's override by part index, so reordering these parts would
        // shift such overrides.
        return new MeshModel([new MeshPart(wall, wallMaterial), new MeshPart(roof, roofMaterial), new MeshPart(trim, trimMaterial)]);
    }

    /// <summary>A stone well with a little roof on two posts.</summary>
    public static MeshModel Well()
    {
        MeshData stone = PrimitiveMeshes.Frustum(Vector3.Zero, 1.05f, 1f, 0.9f, 8, Shade(0.9f));
        var wood = new MeshData();
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            // Each post spans y 0.4 to 2.2, its foot sunk below the stone's 0.9 top.
            Box(wood, new Vector3(x, 1.3f, 0), new Vector3(0.15f, 1.8f, 0.15f), Shade(0.85f));
        }

        var roof = new MeshData();
        // Mirrored positions and opposite tilts make the two slabs lean together into a ridge.
        Box(roof, new Vector3(-0.55f, 2.35f, 0), new Vector3(1.4f, 0.1f, 1.6f), Shade(0.9f), 0f, 28f);
        Box(roof, new Vector3(0.55f, 2.35f, 0), new Vector3(1.4f, 0.1f, 1.6f), Shade(1f), 0f, -28f);
        return new MeshModel([new MeshPart(stone, "Stone"), new MeshPart(wood, "Wood"), new MeshPart(roof, "Roof")]);
    }

    /// <summary>A wooden water trough 3 long.</summary>
    public static MeshModel Trough()
    {
        var wood = new MeshData();
        Box(wood, new Vector3(0, 0.35f, 0), new Vector3(3f, 0.7f, 1f), Shade(0.9f));
        var water = new MeshData();
        // The trough is a solid box, so the water's top, at 0.71, must clear the wood's 0.70 to be
        // seen.
        Box(water, new Vector3(0, 0.66f, 0), new Vector3(2.7f, 0.1f, 0.75f), Shade(1f));
        return new MeshModel([new MeshPart(wood, "Wood"), new MeshPart(water, "Blue")]);
    }

    /// <summary>A campfire: a ring of stones, crossed logs and the flames.</summary>
    public static MeshModel Campfire()
    {
        var stones = new MeshData();
        for (int i = 0; i < 7; i++)
        {
            // Seven equal steps stop short of a full turn, so no stone lands on the first.
            float a = i * MathF.Tau / 7f;
            Box(stones, new Vector3(MathF.Cos(a) * 1.1f, 0.15f, MathF.Sin(a) * 1.1f), new Vector3(0.45f, 0.3f, 0.35f), Shade(0.8f + 0.04f * (i % 3)), i * 40f);
        }

        var logs = new MeshData();
        Box(logs, new Vector3(0, 0.2f, 0), new Vector3(1.6f, 0.25f, 0.25f), Shade(1f), 30f);
        // Raised 0.1 so the logs' top faces don't coincide where they cross.
        Box(logs, new Vector3(0, 0.3f, 0), new Vector3(1.6f, 0.25f, 0.25f), Shade(0.9f), -40f);
        var fire = new MeshData();
        Append(fire, PrimitiveMeshes.Cone(new Vector3(0, 0.3f, 0), 0.5f, 1.2f, 5, Shade(1f)), Vector3.Zero);
        Append(fire, PrimitiveMeshes.Cone(new Vector3(0.25f, 0.3f, 0.1f), 0.3f, 0.8f, 4, Rgb(250, 220, 90)), Vector3.Zero);
        return new MeshModel([new MeshPart(stones, "Stone"), new MeshPart(logs, "Bark"), new MeshPart(fire, "Orange")]);
    }

    /// <summary>A broken stone wall 8 long with a standing arch.</summary>
    public static MeshModel Ruin()
    {
        var m = new MeshData();
        float[] heights = [3.6f, 2.4f, 3.9f, 1.4f, 0.8f];
        for (int i = 0; i < heights.Length; i++)
        {
            // Centres are 1.6 apart, the width of a block, so the wall runs unbroken from -4 to 4.
            float x = -3.2f + i * 1.6f;
            if (i == 2)
            {
                // The arch: two jambs and a lintel.
                Box(m, new Vector3(x - 0.6f, 1.6f, 0), new Vector3(0.5f, 3.2f, 1.1f), Shade(0.9f));
                Box(m, new Vector3(x + 0.6f, 1.6f, 0), new Vector3(0.5f, 3.2f, 1.1f), Shade(0.9f));
                Box(m, new Vector3(x, 3.5f, 0), new Vector3(1.8f, 0.6f, 1.2f), Shade(0.95f));
                // Skips the solid block, which would fill the 0.7 wide opening.
                continue;
            }

            Box(m, new Vector3(x, heights[i] / 2f, 0), new Vector3(1.6f, heights[i], 1.1f), Shade(0.85f + 0.05f * (i % 3)));
        }

        Box(m, new Vector3(2.4f, 0.25f, 1.4f), new Vector3(1.1f, 0.5f, 0.8f), Shade(0.8f), 25f);
        return new MeshModel(m, "Stone");
    }

    /// <summary>A weathered column about 4.6 high with a broken top.</summary>
    public static MeshModel Pillar()
    {
        var m = new MeshData();
        Box(m, new Vector3(0, 0.2f, 0), new Vector3(1.5f, 0.4f, 1.5f), Shade(0.85f));
        Append(m, PrimitiveMeshes.Frustum(new Vector3(0, 0.4f, 0), 0.55f, 0.5f, 3.8f, 6, Shade(0.95f)), Vector3.Zero);
        // The cap starts at 4.125, inside the shaft that ends at 4.2, so its tilt opens no gap.
        Box(m, new Vector3(0.1f, 4.35f, 0), new Vector3(1.2f, 0.45f, 1.2f), Shade(0.9f), 12f, 6f);
        return new MeshModel(m, "Stone");
    }

    /// <summary>A cluster of glowing crystals about 2.5 high.</summary>
    public static MeshModel Crystal()
    {
        var m = new MeshData();
        m.Append(PrimitiveMeshes.Cone(Vector3.Zero, 0.45f, 2.6f, 5, Shade(1f)), Matrix4x4.Identity);
        // Rotation, in radians, comes first so the cone tilts about its base; translating first
        // would swing the base too.
        m.Append(PrimitiveMeshes.Cone(Vector3.Zero, 0.3f, 1.6f, 5, Shade(0.85f)), Matrix4x4.CreateRotationZ(0.45f) * Matrix4x4.CreateTranslation(0.5f, 0, 0.2f));
        m.Append(PrimitiveMeshes.Cone(Vector3.Zero, 0.28f, 1.3f, 5, Shade(0.9f)), Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(-0.3f, 0, -0.4f));
        return new MeshModel(m, "Gem");
    }

    /// <summary>A cave mouth: rough rock round a dark opening, set into a hillside, facing +Z.</summary>
    public static MeshModel Cave()
    {
        var rock = new MeshData();
        Box(rock, new Vector3(-3.4f, 2.4f, 0), new Vector3(3f, 4.8f, 4f), Shade(0.85f), 8f);
        Box(rock, new Vector3(3.4f, 2.2f, 0), new Vector3(3f, 4.4f, 4f), Shade(0.9f), -6f);
        Box(rock, new Vector3(0, 5.3f, -0.3f), new Vector3(10f, 2.4f, 4.4f), Shade(0.8f), 0f, 4f);
        Box(rock, new Vector3(-1.5f, 7f, -1.2f), new Vector3(6f, 1.8f, 3.5f), Shade(0.9f), 20f);
        var dark = new MeshData();
        // Set back to z = -0.8, behind rock fronts near z = 2, and wider than the gap so its edges
        // are buried in the rock.
        Box(dark, new Vector3(0, 2.1f, -1.4f), new Vector3(4.2f, 4.3f, 1.2f), Shade(1f));
        return new MeshModel([new MeshPart(rock, "Rock"), new MeshPart(dark, "Black")]);
    }
}

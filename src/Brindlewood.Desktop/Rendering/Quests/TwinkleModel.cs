using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>The twinkle a find object flashes as it glints: a flat four-pointed star, bright from both sides.</summary>
internal static class TwinkleModel
{
    public static MeshData Build()
    {
        var m = new MeshData();
        var white = new Color((byte)255, (byte)255, (byte)240, (byte)255);
        Vector2[] star = Sculpt.Star(4, 0.3f, 0.06f);
        foreach (float side in new[] { 1f, -1f })
        {
            // Lit as if facing the sky, so the star stays bright whichever way it turns.
            int c = m.AddVertex(Vector3.Zero, Vector3.UnitY, white);
            foreach (Vector2 p in star)
            {
                m.AddVertex(new Vector3(p, 0f), Vector3.UnitY, white);
            }

            for (int i = 0; i < star.Length; i++)
            {
                int a = c + 1 + i, b = c + 1 + (i + 1) % star.Length;
                if (side > 0f)
                {
                    m.AddTriangle(c, a, b);
                }
                else
                {
                    m.AddTriangle(c, b, a);
                }
            }
        }

        return m;
    }
}

using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>Merging with a glint: a band of light that runs over a part (the quests' find objects shine so).</summary>
internal sealed partial class HorseMeshMerger
{
    /// <summary>
    /// Adds a part like <see cref="Add"/> (its colours times <paramref name="tint"/>), lifted
    /// towards white along a band round the part's own height <paramref name="bandY"/>,
    /// <paramref name="bandHalfWidth"/> to each side, by up to <paramref name="strength"/> (0..1).
    /// </summary>
    public void AddGlinting(JointGeometry part, in Matrix4x4 world, Vector4 tint, float bandY, float bandHalfWidth, float strength)
    {
        Add(part, world, tint);
        if (strength <= 0f || part.VertexCount == 0)
        {
            return;
        }

        MergedPage page = pages[used - 1];
        int first = page.VertexCount - part.VertexCount;
        for (int i = 0; i < part.VertexCount; i++)
        {
            float lift = strength * MathF.Max(0f, 1f - MathF.Abs(part.Positions[i].Y - bandY) / bandHalfWidth);
            if (lift <= 0f)
            {
                continue;
            }

            int c = (first + i) * 4;
            for (int k = 0; k < 3; k++)
            {
                byte v = page.Colours[c + k];
                page.Colours[c + k] = (byte)(v + (255 - v) * lift);
            }
        }
    }
}

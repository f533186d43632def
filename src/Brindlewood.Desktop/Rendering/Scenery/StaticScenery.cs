using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Scenery;

/// <summary>
/// Draws the scenery marked static in few calls: small models (trees, rocks, houses) are merged
/// per square of ground and material into one mesh each; big ones (the terrain's chunks) are drawn
/// part by part. Both are skipped when out of view. The per-object renderers stay in the scene for
/// the game to find; when one is hidden or shown, only its square is merged again.
/// </summary>
internal sealed class StaticScenery(GpuMeshes meshes, MaterialLibrary materials) : IDisposable
{
    /// <summary>Side of the ground squares merged together.</summary>
    public const float CellSize = 40f;

    /// <summary>Small things (flowers, pebbles, bushes) are not drawn beyond this: in the haze nobody misses them.</summary>
    public const float DetailDistance = 110f;

    /// <summary>A model this small (bounding radius times scale) counts as detail.</summary>
    public const float DetailRadius = 1.6f;

    /// <summary>Models up to this many vertices are merged; bigger ones are drawn part by part.</summary>
    public const int MergeLimit = 4000;

    private const string Baked = "(baked)";

    private readonly List<Batch> batches = new();
    private readonly List<BigPart> bigParts = new();
    private Scene? scene;
    private int knownRenderers = -1;

    /// <summary>Draw calls in the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Draws every visible static part with <paramref name="draw"/> (mesh, model matrix, look).</summary>
    public void Draw(Scene current, List<MeshRenderer> statics, in ViewFrustum view, Action<Mesh, Matrix4x4, MaterialLook> draw)
    {
        if (!ReferenceEquals(current, scene) || statics.Count != knownRenderers)
        {
            Rebuild(current, statics);
        }

        LastDrawCalls = 0;
        foreach (Batch batch in batches)
        {
            if (batch.Changed())
            {
                batch.Merge(meshes.Catalogue);
            }

            bool tooFar = batch.DetailOnly && view.DistanceTo(batch.Centre) - batch.Radius > DetailDistance;
            if (batch.Mesh is { } mesh && !tooFar && view.MaySee(batch.Centre, batch.Radius))
            {
                draw(mesh, Matrix4x4.Identity, batch.Look);
                LastDrawCalls++;
            }
        }

        foreach (BigPart part in bigParts)
        {
            if (!part.Renderer.IsActiveAndEnabled)
            {
                continue;
            }

            Matrix4x4 world = part.Renderer.GameObject.Transform.WorldMatrix;
            Vector3 centre = Vector3.Transform(part.LocalCentre, world);
            if (view.MaySee(centre, part.Radius * MaxScale(world)))
            {
                draw(part.Mesh, WorldToGl.ModelMatrix(world), materials.Look(part.Material));
                LastDrawCalls++;
            }
        }
    }

    public void Dispose() => Clear();

    private void Rebuild(Scene current, List<MeshRenderer> statics)
    {
        Clear();
        scene = current;
        knownRenderers = statics.Count;
        var byKey = new Dictionary<(int X, int Z, string Material), Batch>();
        foreach (MeshRenderer renderer in statics)
        {
            if (meshes.Catalogue.Find(renderer.MeshName) is not { } model)
            {
                continue;
            }

            if (model.VertexCount > MergeLimit)
            {
                AddBigParts(renderer, model);
                continue;
            }

            Vector3 at = renderer.GameObject.Transform.Position;
            bool detail = model.Parts.Max(p => Bounds(p.Data.Positions).Radius) * MaxScale(renderer.GameObject.Transform.WorldMatrix) < DetailRadius;
            var cell = ((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
            for (int part = 0; part < model.Parts.Count; part++)
            {
                string material = MaterialOf(renderer, model, part);
                MaterialLook look = materials.Look(material);
                // Matte looks are baked into the vertex colours, so a square draws in one call;
                // shiny ones keep their own batch for the highlight.
                bool baked = look.Shine <= 0f && !look.IsTransparent;
                string group = baked ? Baked : material;
                var key = (cell.Item1 * 2 + (detail ? 1 : 0), cell.Item2, group);
                if (!byKey.TryGetValue(key, out Batch? batch))
                {
                    batch = new Batch(group, baked ? new MaterialLook(Vector4.One) : look) { DetailOnly = detail };
                    byKey[key] = batch;
                    batches.Add(batch);
                }

                batch.Members.Add((renderer, part, baked ? look.Colour : Vector4.One));
            }
        }
    }

    private void AddBigParts(MeshRenderer renderer, MeshModel model)
    {
        GpuModel? gpu = meshes.Get(renderer.MeshName);
        if (gpu is null)
        {
            return;
        }

        for (int i = 0; i < model.Parts.Count; i++)
        {
            (Vector3 centre, float radius) = Bounds(model.Parts[i].Data.Positions);
            bigParts.Add(new BigPart(renderer, gpu.Meshes[i], MaterialOf(renderer, model, i), centre, radius));
        }
    }

    private static string MaterialOf(MeshRenderer renderer, MeshModel model, int part) =>
        renderer.MaterialFor(part, model.Parts[part].DefaultMaterial);

    private static (Vector3 Centre, float Radius) Bounds(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0)
        {
            return (Vector3.Zero, 0f);
        }

        Vector3 min = points[0], max = points[0];
        foreach (Vector3 p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return ((min + max) / 2f, Vector3.Distance(min, max) / 2f);
    }

    private static float MaxScale(Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private void Clear()
    {
        foreach (Batch batch in batches)
        {
            batch.Unload();
        }

        batches.Clear();
        bigParts.Clear();
        scene = null;
        knownRenderers = -1;
    }

    private sealed record BigPart(MeshRenderer Renderer, Mesh Mesh, string Material, Vector3 LocalCentre, float Radius);

    /// <summary>The static parts of one square of ground that share a material, merged into meshes.</summary>
    private sealed class Batch(string material, MaterialLook look)
    {
        private bool[] shown = [];

        /// <summary>The merged parts, each with the colour baked into its vertices.</summary>
        public List<(MeshRenderer Renderer, int Part, Vector4 Colour)> Members { get; } = new();

        public MaterialLook Look { get; } = look;

        /// <summary>Holds only small things, which are left out at a distance.</summary>
        public bool DetailOnly { get; init; }

        public Mesh? Mesh { get; private set; }

        public Vector3 Centre { get; private set; }

        public float Radius { get; private set; }

        /// <summary>Whether a member was hidden or shown since the last merge.</summary>
        public bool Changed()
        {
            if (shown.Length != Members.Count)
            {
                return true;
            }

            for (int i = 0; i < Members.Count; i++)
            {
                if (shown[i] != Visible(Members[i].Renderer))
                {
                    return true;
                }
            }

            return false;
        }

        public void Merge(MeshCatalogue catalogue)
        {
            Unload();
            shown = Members.Select(m => Visible(m.Renderer)).ToArray();
            var merged = new MeshData();
            for (int i = 0; i < Members.Count; i++)
            {
                (MeshRenderer renderer, int part, Vector4 colour) = Members[i];
                if (!shown[i] || catalogue.Find(renderer.MeshName) is not { } model)
                {
                    continue;
                }

                MeshData data = model.Parts[part].Data;
                if (merged.VertexCount + data.VertexCount > MeshData.MaxVertices)
                {
                    // A square this crowded keeps what fits; the cell size keeps this from happening in practice.
                    break;
                }

                int start = merged.VertexCount;
                merged.Append(data, renderer.GameObject.Transform.WorldMatrix);
                Vector4 tint = renderer.Tint * colour;
                if (tint != Vector4.One)
                {
                    for (int v = start; v < merged.VertexCount; v++)
                    {
                        Color c = merged.Colours[v];
                        merged.Colours[v] = new Color((byte)Math.Min(255f, c.R * tint.X), (byte)Math.Min(255f, c.G * tint.Y), (byte)Math.Min(255f, c.B * tint.Z), c.A);
                    }
                }
            }

            if (merged.VertexCount == 0)
            {
                return;
            }

            (Centre, Radius) = Bounds(merged.Positions);
            Mesh = GpuMeshes.Upload(merged);
        }

        public void Unload()
        {
            if (Mesh is { } mesh)
            {
                Raylib.UnloadMesh(mesh);
                Mesh = null;
            }
        }

        private static bool Visible(MeshRenderer r) => r.IsActiveAndEnabled && r.Tint.W > 0f;

        public override string ToString() => $"{material} x{Members.Count}";
    }
}

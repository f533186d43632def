using System.Numerics;
using Brindlewood.Desktop.Rendering.Horses;
using Brindlewood.Engine.Rendering;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>
/// Draws the quests' moving things together: the find objects (lifted, bobbing, turning and
/// glinting) and the animals (posed from their animators' "run" and "idle"). Like the horses, each
/// is moved on the CPU into a few merged meshes drawn with one call per 65535 vertices, so a chase
/// of four animals among a dozen find objects costs a draw call or two.
/// </summary>
internal sealed class QuestPropRenderer(LitShader shader, MeshCatalogue catalogue) : IDisposable
{
    public const string FindPrefix = "find-";
    public const string AnimalPrefix = "animal-";

    private readonly HorseMeshMerger merger = new();
    private readonly MergedHorseMeshes gpu = new();
    private readonly Dictionary<string, PropGeometry?> props = new(StringComparer.OrdinalIgnoreCase);
    private readonly AnimalPoseCache animals = new();
    private readonly JointGeometry twinkle = new(TwinkleModel.Build());

    public int LastVertexCount { get; private set; }

    public int LastDrawCalls { get; private set; }

    /// <summary>Whether this renderer draws the mesh (find objects and animals; not the HUD's pictures).</summary>
    public static bool Handles(string meshName) =>
        meshName.StartsWith(FindPrefix, StringComparison.OrdinalIgnoreCase)
        || meshName.StartsWith(AnimalPrefix, StringComparison.OrdinalIgnoreCase);

    public void BeginFrame()
    {
        merger.Begin();
        animals.BeginFrame();
    }

    /// <summary>Takes a find object or animal into this frame; false when no model has its name.</summary>
    public bool Queue(MeshRenderer renderer, float time, in ViewFrustum frustum)
    {
        PropGeometry? prop = Geometry(renderer.MeshName);
        if (prop is null)
        {
            return false;
        }

        Matrix4x4 world = renderer.GameObject.Transform.WorldMatrix;
        Vector3 centre = Vector3.Transform(new Vector3(0f, prop.Radius, 0f), world);
        if (!frustum.MaySee(centre, prop.Radius * 2f + 0.5f))
        {
            return true;
        }

        if (prop.Rig is { } rig)
        {
            Matrix4x4[] joints = animals.JointsFor(renderer.GameObject, rig, time);
            for (int j = 0; j < rig.Parts.Length; j++)
            {
                merger.Add(rig.Parts[j], joints[j] * world, renderer.Tint);
            }

            return true;
        }

        float seed = FindMotion.SeedOf(world.Translation);
        Matrix4x4 placed = FindMotion.Placement(time, seed) * world;
        float glint = FindMotion.GlintProgress(time, seed);
        if (glint < 0f)
        {
            merger.Add(prop.Whole!, placed, renderer.Tint);
            return true;
        }

        // The band of light runs from below the model to above it; the twinkle flares at its top,
        // turned to face the camera whichever way the object is turning.
        float band = -0.2f + glint * (prop.Height + 0.4f);
        merger.AddGlinting(prop.Whole!, placed, renderer.Tint, band, 0.2f, 0.85f);
        float flare = MathF.Sin(glint * MathF.PI);
        Vector3 at = Vector3.Transform(new Vector3(prop.Radius * 0.5f, prop.Height * 0.85f, 0f), placed);
        Vector3 toEye = frustum.Eye - at;
        // Far away the twinkle grows, so a glint still shows across a meadow.
        float reach = MathF.Max(1f, toEye.Length() / 14f);
        Matrix4x4 star = Matrix4x4.CreateScale(flare * reach) * Matrix4x4.CreateRotationY(MathF.Atan2(toEye.X, toEye.Z))
            * Matrix4x4.CreateTranslation(at + Vector3.Normalize(toEye) * 0.3f);
        merger.Add(twinkle, star, Vector4.One);
        return true;
    }

    /// <summary>Draws the frame's props with the world shader, its scene already set for the frame.</summary>
    public void Draw()
    {
        shader.SetLook(new MaterialLook(Vector4.One), Vector4.One);
        LastDrawCalls = gpu.Draw(merger, shader.Material);
        LastVertexCount = merger.VertexCount;
    }

    public void Dispose() => gpu.Dispose();

    private PropGeometry? Geometry(string name)
    {
        if (!props.TryGetValue(name, out PropGeometry? prop))
        {
            prop = Build(name);
            props[name] = prop;
        }

        return prop;
    }

    private PropGeometry? Build(string name)
    {
        if (name.StartsWith(AnimalPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return AnimalModels.Rig(name) is { } rig ? new PropGeometry(null, rig, rig.Height, rig.Length / 2f) : null;
        }

        if (catalogue.Find(name) is not { } model)
        {
            return null;
        }

        var merged = new MeshData();
        foreach (MeshPart part in model.Parts)
        {
            merged.Append(part.Data, Matrix4x4.Identity);
        }

        float top = merged.Positions.Count == 0 ? 0f : merged.Positions.Max(p => p.Y);
        float across = merged.Positions.Count == 0 ? 0f : merged.Positions.Max(p => MathF.Sqrt(p.X * p.X + p.Z * p.Z));
        return new PropGeometry(new JointGeometry(merged), null, top, MathF.Max(across, top / 2f));
    }

    private sealed record PropGeometry(JointGeometry? Whole, AnimalRig? Rig, float Height, float Radius);
}

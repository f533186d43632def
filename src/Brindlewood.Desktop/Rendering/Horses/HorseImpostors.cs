using System.Numerics;
using Brindlewood.Engine.Animation;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// The far horses of one frame as pictures, and the atlases they are cut from: one per dress and
/// clip, baked the first time a horse in that dress is seen far off in that clip, a few a frame
/// (until its atlas is baked, a horse keeps its silhouette). The number of atlases is capped, so a
/// crowd of unusual dresses costs bounded memory; past the cap the rest keep their silhouettes.
/// </summary>
internal sealed class HorseImpostors : IDisposable
{
    /// <summary>Atlases kept at most (each under 0.9 MB: 16 bits a texel, one of them the cover).</summary>
    public const int MaxAtlases = 96;

    /// <summary>
    /// Atlases one frame draws from at most; past that a horse keeps its silhouette. Software GL
    /// flushes a frame half-drawn (and waits for it) once it samples more than 64 MB of textures.
    /// </summary>
    public const int MaxAtlasesAFrame = 48;

    /// <summary>Atlases baked at most a frame, so a herd coming into view does not stall one frame.</summary>
    public const int BakesPerFrame = 2;

    private readonly Dictionary<(DressedGeometry Horse, string Clip), (Texture2D Texture, ImpostorSquare Square)> atlases = new();
    private readonly List<(DressedGeometry Horse, string Clip)> pending = new();
    private readonly Dictionary<uint, List<Instance>> groups = new();
    private readonly List<Texture2D> order = new();
    private readonly List<ClipSample> samples = new();
    private readonly HorsePoser poser = new();
    private readonly HorsePose pose = new();
    private WorldLighting bakedIn;

    /// <summary>Pictures queued since <see cref="Begin"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Atlases baked and kept.</summary>
    public int AtlasCount => atlases.Count;

    public void Begin()
    {
        foreach (Texture2D atlas in order)
        {
            groups[atlas.Id].Clear();
        }

        order.Clear();
        Count = 0;
    }

    /// <summary>
    /// Queues a far horse's picture; false when its atlas is not baked yet (it is then asked for,
    /// and the caller draws the horse another way this frame).
    /// </summary>
    /// <param name="animator">The horse's animator (null: it stands and breathes).</param>
    /// <param name="world">The mesh's world matrix (row vectors).</param>
    /// <param name="eye">The camera, in world space.</param>
    public bool TryQueue(DressedGeometry horse, Animator? animator, in Matrix4x4 world, Vector4 tint, Vector3 eye, float time)
    {
        (string clip, float phase) = Dominant(animator, time);
        if (!atlases.TryGetValue((horse, clip), out (Texture2D Texture, ImpostorSquare Square) baked))
        {
            if (atlases.Count + pending.Count < MaxAtlases && !pending.Contains((horse, clip)))
            {
                pending.Add((horse, clip));
            }

            return false;
        }

        Texture2D atlas = baked.Texture;
        Vector3 centre = Vector3.Transform(baked.Square.Pivot, world);
        float scale = new Vector3(world.M11, world.M12, world.M13).Length();
        Matrix4x4.Invert(world, out Matrix4x4 toHorse);
        Vector3 towardsEye = Vector3.TransformNormal(eye - centre, toHorse);
        Vector2 origin = ImpostorCells.Origin(ImpostorCells.Angle(towardsEye), ImpostorCells.Frame(phase));
        if (!groups.TryGetValue(atlas.Id, out List<Instance>? group) || group.Count == 0)
        {
            if (order.Count >= MaxAtlasesAFrame)
            {
                return false;
            }
        }

        if (group is null)
        {
            group = new List<Instance>();
            groups[atlas.Id] = group;
        }

        if (group.Count == 0)
        {
            order.Add(atlas);
        }

        group.Add(new Instance(WorldToGl.Point(centre), baked.Square.Side * scale, origin, tint));
        Count++;
        return true;
    }

    /// <summary>Writes the queued pictures' rows, atlas after atlas, and each atlas's first row and count.</summary>
    public void WriteRows(Span<float> rows, List<(Texture2D Atlas, int FirstRow, int Count)> draws)
    {
        draws.Clear();
        int row = 0;
        foreach (Texture2D atlas in order)
        {
            List<Instance> group = groups[atlas.Id];
            draws.Add((atlas, row, group.Count));
            foreach (Instance i in group)
            {
                Span<float> r = rows.Slice(row * ImpostorDrawer.FloatsPerRow, ImpostorDrawer.FloatsPerRow);
                r[0] = i.Centre.X; r[1] = i.Centre.Y; r[2] = i.Centre.Z; r[3] = i.Side;
                r[4] = i.Cell.X; r[5] = i.Cell.Y; r[6] = 0f; r[7] = 0f;
                r[8] = i.Tint.X; r[9] = i.Tint.Y; r[10] = i.Tint.Z; r[11] = i.Tint.W;
                row++;
            }
        }
    }

    /// <summary>
    /// Bakes a few of the atlases asked for, with <paramref name="drawer"/> and its shader, lit as
    /// <paramref name="light"/> lights the world. Call outside 3D mode (it draws into textures).
    /// A change of light throws the old pictures away.
    /// </summary>
    public void BakePending(InstancedHorseDrawer drawer, LitShader shader, in WorldLighting light)
    {
        if (!light.Equals(bakedIn))
        {
            UnloadAll();
            bakedIn = light;
        }

        for (int n = 0; n < BakesPerFrame && pending.Count > 0; n++)
        {
            (DressedGeometry horse, string clip) = pending[^1];
            pending.RemoveAt(pending.Count - 1);
            if (!atlases.ContainsKey((horse, clip)))
            {
                atlases[(horse, clip)] = Bake(drawer, shader, light, horse, clip);
            }
        }
    }

    public void Dispose() => UnloadAll();

    /// <summary>The clip that shapes the horse most (highest layer, then weight) and where it is; "" when it stands.</summary>
    internal static (string Clip, float Phase) Dominant(IReadOnlyList<ClipSample> clips, float time)
    {
        ClipSample? best = null;
        foreach (ClipSample c in clips)
        {
            if (best is not { } b || c.Layer > b.Layer || c.Layer == b.Layer && c.Weight > b.Weight)
            {
                best = c;
            }
        }

        return best is { } top ? (top.Name, top.Phase) : ("", time / ImpostorCells.StandSeconds % 1f);
    }

    private (string Clip, float Phase) Dominant(Animator? animator, float time)
    {
        HorsePoser.Collect(animator, samples);
        return Dominant(samples, time);
    }

    private (Texture2D, ImpostorSquare) Bake(InstancedHorseDrawer drawer, LitShader shader, in WorldLighting light, DressedGeometry horse, string clip)
    {
        var poses = new Matrix4x4[ImpostorCells.Frames][];
        for (int frame = 0; frame < ImpostorCells.Frames; frame++)
        {
            float phase = ImpostorCells.PhaseOf(frame);
            float time = clip.Length == 0 ? phase * ImpostorCells.StandSeconds : 0f;
            samples.Clear();
            if (clip.Length > 0)
            {
                samples.Add(new ClipSample(clip, 1f, 0, phase));
            }

            poser.Pose(horse.Skeleton, samples, time, pose);
            poses[frame] = new Matrix4x4[HorseJoints.Count];
            horse.Skeleton.Matrices(pose, poses[frame], Quaternion.Identity, Quaternion.Identity);
        }

        ImpostorSquare square = ImpostorCells.Fit(horse.Joints, poses);
        var cells = new HorseInstances();
        cells.Begin();
        for (int frame = 0; frame < ImpostorCells.Frames; frame++)
        {
            for (int angle = 0; angle < ImpostorCells.Angles; angle++)
            {
                cells.Add(horse.Joints, poses[frame], ImpostorCells.BakeWorld(square, angle, frame), Vector4.One);
            }
        }

        RenderTexture2D target = Raylib.LoadRenderTexture(ImpostorCells.AtlasWidth, ImpostorCells.AtlasHeight);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // The atlas in pixels, (0, 0) at the bottom left as the cells are laid out (the texture
        // mode leaves the model-view matrix the identity); no haze.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, ImpostorCells.AtlasWidth, 0, ImpostorCells.AtlasHeight, -1000, 1000));
        shader.SetScene(light with { FogDensity = 0f }, Vector3.Zero);
        Rlgl.EnableDepthTest();
        drawer.Draw(cells);
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        // Kept at 16 bits a texel: every texel is wholly covered or empty, and half the memory
        // lets twice the dresses into a frame (see MaxAtlasesAFrame).
        Image picture = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR5G5B5A1);
        Texture2D atlas = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        return (atlas, square);
    }

    private void UnloadAll()
    {
        foreach ((Texture2D atlas, _) in atlases.Values)
        {
            Raylib.UnloadTexture(atlas);
        }

        atlases.Clear();
        pending.Clear();
        groups.Clear();
        order.Clear();
        Count = 0;
    }

    private readonly record struct Instance(Vector3 Centre, float Side, Vector2 Cell, Vector4 Tint);
}

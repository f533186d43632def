using System.Diagnostics;
using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Rendering;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// Draws every horse of the frame, posed: each horse in view is posed from its animator (a matrix
/// per joint) and drawn instanced, one draw per breed, dress and level of detail, the vertices
/// moved by the GPU. Where the instanced shader did not build, the parts are moved on the CPU into
/// a few merged meshes instead. Coats stay in the vertex colours either way.
/// </summary>
internal sealed class HorseRenderer : IDisposable
{
    private readonly HorseWardrobe wardrobe = new();
    private readonly HorsePoseCache poses = new();
    private readonly HorseMeshMerger merger = new();
    private readonly MergedHorseMeshes gpu = new();
    private readonly HorseInstances instances = new();
    private readonly InstancedHorseDrawer? instanced;
    private readonly LitShader? instancedShader;
    private readonly HorseImpostors impostors = new();
    private readonly ImpostorDrawer? impostorDrawer;
    private readonly NearestHorse nearest = new();
    private readonly HorseHeadTops heads = new();
    private readonly LitShader shader;

    /// <param name="shader">The world shader, for the merged meshes.</param>
    /// <param name="instancedShader">The instanced horses' shader; null or unbuilt draws merged meshes.</param>
    public HorseRenderer(LitShader shader, LitShader? instancedShader)
    {
        this.shader = shader;
        if (instancedShader is not null && new InstancedHorseDrawer(instancedShader) is { IsReady: true } drawer)
        {
            instanced = drawer;
            this.instancedShader = instancedShader;
            var pictures = new ImpostorDrawer();
            if (pictures.IsReady)
            {
                impostorDrawer = pictures;
            }
            else
            {
                pictures.Dispose();
            }
        }
    }

    /// <summary>True when the horses are posed on the GPU and drawn instanced.</summary>
    public bool IsInstanced => instanced is not null && !Merged;

    /// <summary>Draws merged meshes posed on the CPU even where instancing works (the frame bench's baseline).</summary>
    public bool Merged { get; set; }

    /// <summary>Vertices submitted in the last frame.</summary>
    public int LastVertexCount { get; private set; }

    public int LastDrawCalls { get; private set; }

    /// <summary>Horse meshes queued in the last frame (in view).</summary>
    public int LastHorseMeshes { get; private set; }

    /// <summary>Horse meshes left out of the last frame because they were out of view.</summary>
    public int LastCulled { get; private set; }

    /// <summary>Horses further than this from the camera wear their parts built with fewer sides (all but the nearest horse).</summary>
    public const float FarDistance = 8f;

    /// <summary>Horses further than this wear their coarse parts.</summary>
    public const float DistantDistance = 16f;

    /// <summary>
    /// Horses further than this are drawn as silhouettes: under software GL every vertex costs, and
    /// a herd across a field is mostly far horses a few dozen pixels tall.
    /// </summary>
    public const float SilhouetteDistance = 26f;

    /// <summary>
    /// Horses further than this are drawn as pictures of themselves (a square each, cut from an
    /// atlas of angles and moments of their clip): at 1280x720 such a horse is under 70 pixels long,
    /// and its 250 triangles cost the software vertex stage as much as a near horse's.
    /// </summary>
    public const float ImpostorDistance = 30f;

    /// <summary>Far horses drawn as pictures in the last frame.</summary>
    public int LastImpostors { get; private set; }

    /// <summary>Where the frame's horses wear their heads as drawn: the name tags stand there.</summary>
    public HorseHeadTops Heads => heads;

    public static bool IsHorseMesh(string meshName) => meshName.StartsWith(HorseMeshName.Prefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>Wall time the last frame spent posing and queueing its horses, and drawing them (for the frame bench).</summary>
    public double LastQueueMs => Stopwatch.GetElapsedTime(0, queueTicks).TotalMilliseconds;

    public double LastDrawMs { get; private set; }

    private long queueTicks;

    public void BeginFrame()
    {
        queueTicks = 0;
        poses.BeginFrame();
        nearest.BeginFrame();
        heads.BeginFrame();
        merger.Begin();
        instances.Begin();
        impostors.Begin();
        LastHorseMeshes = 0;
        LastImpostors = 0;
        LastCulled = 0;
    }

    /// <summary>Takes a horse mesh renderer into this frame's merged meshes; false if the name is no horse mesh.</summary>
    public bool Queue(MeshRenderer renderer, float time, in ViewFrustum frustum)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            return QueueTimed(renderer, time, frustum);
        }
        finally
        {
            queueTicks += Stopwatch.GetTimestamp() - start;
        }
    }

    private bool QueueTimed(MeshRenderer renderer, float time, in ViewFrustum frustum)
    {
        DressedGeometry? horse = wardrobe.Get(renderer.MeshName, renderer.Materials);
        if (horse is null)
        {
            return false;
        }

        Matrix4x4 world = renderer.GameObject.Transform.WorldMatrix;
        Vector3 centre = Bounds(horse.Skeleton, world, out float radius);
        if (!frustum.MaySee(centre, radius))
        {
            LastCulled++;
            return true;
        }

        float distance = frustum.DistanceTo(centre);
        object whose = HorsePoseCache.HorseOf(renderer.GameObject);
        bool followed = nearest.Offer(whose, distance);
        // Posed even when drawn as a picture: a far rider's name tag still stands over the head.
        Matrix4x4[] joints = poses.JointsFor(whose, horse.Skeleton, time);
        heads.Note(renderer.GameObject, horse, joints, world);
        if (impostorDrawer is not null && !Merged && !followed && distance > ImpostorDistance
            && impostors.TryQueue(horse, whose as Animator, world, renderer.Tint, frustum.Eye, time))
        {
            LastHorseMeshes++;
            LastImpostors++;
            return true;
        }

        JointGeometry?[] parts = followed || distance <= FarDistance ? horse.Joints
            : distance <= DistantDistance ? horse.FarJoints
            : distance <= SilhouetteDistance ? horse.DistantJoints
            : horse.SilhouetteJoints;
        LastHorseMeshes++;
        if (IsInstanced)
        {
            instances.Add(parts, joints, world, renderer.Tint);
            return true;
        }

        for (int j = 0; j < HorseJoints.Count; j++)
        {
            if (parts[j] is { } part)
            {
                merger.Add(part, joints[j] * world, renderer.Tint);
            }
        }

        return true;
    }

    /// <summary>
    /// Bakes the far horses' pictures asked for in the last frames, lit as <paramref name="light"/>
    /// lights the world. Call before the frame's 3D mode (it draws into textures).
    /// </summary>
    public void BakePictures(in WorldLighting light)
    {
        if (impostorDrawer is not null && instanced is not null && !Merged)
        {
            impostors.BakePending(instanced, instancedShader!, light);
        }
    }

    /// <summary>Draws the frame's horses with the world shader, its scene already set for the frame.</summary>
    public void Draw(in WorldLighting light, Vector3 glEye)
    {
        long start = Stopwatch.GetTimestamp();
        if (IsInstanced)
        {
            (LastDrawCalls, LastVertexCount) = instanced!.Draw(instances);
            int pictures = impostorDrawer?.Draw(impostors, light, glEye) ?? 0;
            LastDrawCalls += pictures;
            LastVertexCount += impostors.Count * 4;
        }
        else
        {
            shader.SetLook(new MaterialLook(Vector4.One), Vector4.One);
            LastDrawCalls = gpu.Draw(merger, shader.Material);
            LastVertexCount = merger.VertexCount;
        }

        LastDrawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose()
    {
        gpu.Dispose();
        instanced?.Dispose();
        impostors.Dispose();
        impostorDrawer?.Dispose();
    }

    /// <summary>A sphere round the whole horse in any pose (rearing, a raised head, spread wings).</summary>
    internal static Vector3 Bounds(HorseSkeleton skeleton, in Matrix4x4 world, out float radius)
    {
        Game.Horse.Catalogue.BreedShape s = skeleton.Shape;
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length());
        radius = (s.BodyLength + s.Height) * scale;
        return Vector3.Transform(new Vector3(0f, s.Height * 0.5f, 0f), world);
    }
}

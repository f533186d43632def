using System.Numerics;
using Brindlewood.Engine.Rendering;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// Draws every horse of the frame, posed, with instanced draws: the renderers are gathered first,
/// then each joint's mesh of each dressed breed is drawn once for all horses wearing it. A herd of
/// one breed and coat costs one draw per joint whatever its size.
/// </summary>
internal sealed class HorseRenderer : IDisposable
{
    private readonly LitShader shader = new(instanced: true);
    private readonly HorseWardrobe wardrobe = new();
    private readonly HorsePoseCache poses = new();
    private readonly Dictionary<Batch, List<Matrix4x4>[]> batches = new();
    private Matrix4x4[] scratch = new Matrix4x4[64];

    /// <summary>Vertices submitted in the last frame.</summary>
    public int LastVertexCount { get; private set; }

    public int LastDrawCalls { get; private set; }

    public int LastHorseMeshes { get; private set; }

    public bool IsReady => shader.IsReady;

    public static bool IsHorseMesh(string meshName) => meshName.StartsWith(HorseMeshName.Prefix, StringComparison.OrdinalIgnoreCase);

    public void BeginFrame()
    {
        poses.BeginFrame();
        foreach (List<Matrix4x4>[] perJoint in batches.Values)
        {
            foreach (List<Matrix4x4>? list in perJoint)
            {
                list?.Clear();
            }
        }

        LastHorseMeshes = 0;
    }

    /// <summary>Takes a horse mesh renderer into this frame's batches; false if the name is no horse mesh.</summary>
    public bool Queue(MeshRenderer renderer, float time)
    {
        GpuHorse? horse = wardrobe.Get(renderer.MeshName, renderer.Materials);
        if (horse is null)
        {
            return false;
        }

        Matrix4x4[] joints = poses.JointsFor(renderer.GameObject, horse.Skeleton, time);
        Matrix4x4 world = renderer.GameObject.Transform.WorldMatrix;
        var key = new Batch(horse, renderer.Tint);
        if (!batches.TryGetValue(key, out List<Matrix4x4>[]? perJoint))
        {
            perJoint = new List<Matrix4x4>[HorseJoints.Count];
            batches[key] = perJoint;
        }

        for (int j = 0; j < HorseJoints.Count; j++)
        {
            if (horse.Joints[j] is null)
            {
                continue;
            }

            (perJoint[j] ??= new List<Matrix4x4>()).Add(WorldToGl.ModelMatrix(joints[j] * world));
        }

        LastHorseMeshes++;
        return true;
    }

    public unsafe void Draw(in WorldLighting lighting, Vector3 glEye)
    {
        LastVertexCount = 0;
        LastDrawCalls = 0;
        shader.SetScene(lighting, glEye);
        foreach ((Batch key, List<Matrix4x4>[] perJoint) in batches)
        {
            shader.SetLook(new MaterialLook(key.Tint), Vector4.One);
            for (int j = 0; j < perJoint.Length; j++)
            {
                List<Matrix4x4>? transforms = perJoint[j];
                if (transforms is null || transforms.Count == 0 || key.Horse.Joints[j] is not { } mesh)
                {
                    continue;
                }

                if (scratch.Length < transforms.Count)
                {
                    scratch = new Matrix4x4[transforms.Count * 2];
                }

                transforms.CopyTo(scratch);
                fixed (Matrix4x4* first = scratch)
                {
                    Raylib.DrawMeshInstanced(mesh, shader.Material, first, transforms.Count);
                }

                LastDrawCalls++;
                LastVertexCount += mesh.VertexCount * transforms.Count;
            }
        }
    }

    public void Dispose()
    {
        wardrobe.Dispose();
        shader.Dispose();
    }

    private readonly record struct Batch(GpuHorse Horse, Vector4 Tint);
}

using System.Diagnostics;
using System.Numerics;
using Brindlewood.Desktop.Rendering.Horses;
using Brindlewood.Desktop.Rendering.Quests;
using Brindlewood.Desktop.Rendering.Scenery;
using Brindlewood.Desktop.Rendering.Trails;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.Services;
using Raylib_cs;
using Camera = Brindlewood.Engine.Rendering.Camera;
using Transform = Brindlewood.Engine.Core.Transform;

namespace Brindlewood.Desktop.Rendering.World;

/// <summary>
/// Draws the world of a scene from its main camera: the sky, then every live mesh renderer
/// (opaque first, see-through after, far to near), then the camera's fade.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Color SkyTop = new(118, 172, 230, 255);
    /// <summary>The sky's colour at the horizon, which the frame is cleared to.</summary>
    public static readonly Color SkyHorizon = new(199, 222, 240, 255);
    private readonly LitShader shader = new();
    private readonly LitShader shinyShader = new(perPixel: true);
    private readonly LitShader horseShader = new(vertexStage: "horse_instanced");
    private readonly HorseRenderer horses;
    private readonly QuestPropRenderer questProps;
    private readonly TrailRenderer trails = new();
    private readonly MaterialLibrary materials;
    private readonly GpuMeshes meshes;
    private readonly IDiagnosticLog log;
    private readonly HashSet<string> reportedMissing = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<(float Distance, Matrix4x4 Model, Mesh Mesh, MaterialLook Look, Vector4 Tint)> seeThrough = new();
    private readonly List<MeshRenderer> statics = new();
    private readonly List<MeshRenderer> allRenderers = new();
    private readonly StaticScenery staticScenery;
    private bool blending = true;

    public SceneRenderer(MeshCatalogue catalogue, MaterialLibrary materials, IDiagnosticLog log)
    {
        this.materials = materials;
        this.log = log;
        meshes = new GpuMeshes(catalogue);
        horses = new HorseRenderer(shader, horseShader);
        questProps = new QuestPropRenderer(shader, catalogue);
        staticScenery = new StaticScenery(meshes, materials);
        if (!shader.IsReady || !shinyShader.IsReady)
        {
            log.Error("The world shader didn't compile; the world is drawn with raylib's default shader.");
        }
    }

    public WorldLighting Lighting { get; set; } = WorldLighting.Afternoon;

    /// <summary>Vertices submitted in the last frame (the cost that matters under software GL).</summary>
    public int LastVertexCount { get; private set; }

    /// <summary>Draw calls in the last frame (about 5 µs each under software GL).</summary>
    public int LastDrawCalls { get; private set; }

    public GpuMeshes Meshes => meshes;

    /// <summary>Wall time the last frame spent handing the static scenery (ground, trees, buildings) to GL (for the frame bench).</summary>
    public double LastSceneryMs { get; private set; }

    /// <summary>Wall time the last frame spent on the trails behind the horses (for the frame bench).</summary>
    public double LastTrailsMs { get; private set; }

    /// <summary>The posed, instanced horses (their figures for the last frame).</summary>
    public HorseRenderer Horses => horses;

    /// <summary>Where the name tag of the horse an object belongs to stands, over its head as last drawn; null when it was not drawn.</summary>
    public Vector3? TagPointOver(GameObject partOfHorse) => horses.Heads.TagPoint(partOfHorse);

    public void Draw(Scene? scene, int width, int height)
    {
        LastVertexCount = 0;
        LastDrawCalls = 0;
        if (scene is null || Camera.Main(scene) is not { } camera)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, SkyTop, SkyHorizon);
            return;
        }

        // The frame is cleared to the horizon's colour; the sky brightens down to the horizon.
        int skyBottom = SkyBand.Bottom(camera.GameObject.Transform.Forward, camera.FieldOfView, height);
        if (skyBottom > 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, skyBottom, SkyTop, SkyHorizon);
        }

        // Far horses' pictures are baked into textures, so before the 3D mode starts.
        horses.BakePictures(Lighting);
        Camera3D view = ToRaylib(camera);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        shader.SetScene(Lighting, view.Position);
        shinyShader.SetScene(Lighting, view.Position);
        horseShader.SetScene(Lighting, view.Position);
        Raylib.BeginMode3D(view);
        Transform eye = camera.GameObject.Transform;
        var frustum = new ViewFrustum(eye.Position, eye.Forward, eye.Right, eye.Up, camera.FieldOfView, width / (float)Math.Max(1, height), camera.FarClip);
        DrawRenderers(scene, view.Position, frustum);
        long trailsStart = Stopwatch.GetTimestamp();
        trails.Draw(scene, (float)scene.Host.Clock.Time, eye.Right, eye.Up);
        LastTrailsMs = Stopwatch.GetElapsedTime(trailsStart).TotalMilliseconds;
        Raylib.EndMode3D();

        if (camera.Fade > 0f)
        {
            Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, (int)(Math.Clamp(camera.Fade, 0f, 1f) * 255f)));
        }
    }

    public void Dispose()
    {
        staticScenery.Dispose();
        meshes.Dispose();
        horses.Dispose();
        questProps.Dispose();
        trails.Dispose();
        shader.Dispose();
        shinyShader.Dispose();
        horseShader.Dispose();
    }

    private static Camera3D ToRaylib(Camera camera)
    {
        Transform t = camera.GameObject.Transform;
        Vector3 eye = t.Position;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, t.Rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        return new Camera3D(
            WorldToGl.Point(eye), WorldToGl.Point(eye + forward), WorldToGl.Point(up),
            camera.FieldOfView, CameraProjection.Perspective);
    }

    private void DrawRenderers(Scene scene, Vector3 glEye, in ViewFrustum frustum)
    {
        seeThrough.Clear();
        statics.Clear();
        horses.BeginFrame();
        questProps.BeginFrame();
        float time = (float)scene.Host.Clock.Time;
        scene.CollectAllOfType(allRenderers);
        foreach (MeshRenderer renderer in allRenderers)
        {
            // Find objects bob and glint, animals run: they move, so they never join the static batches.
            if (QuestPropRenderer.Handles(renderer.MeshName) && !renderer.IsDestroyed)
            {
                if (renderer.IsActiveAndEnabled && renderer.Tint.W > 0f && !questProps.Queue(renderer, time, frustum))
                {
                    ReportMissing(renderer);
                }

                continue;
            }

            // Static scenery is merged and drawn by the static batches, hidden or not.
            if (renderer.IsStatic && !renderer.IsDestroyed)
            {
                statics.Add(renderer);
                continue;
            }

            if (!renderer.IsActiveAndEnabled || renderer.Tint.W <= 0f)
            {
                continue;
            }

            // Horses are posed from their animators and drawn together, instanced, below.
            if (HorseRenderer.IsHorseMesh(renderer.MeshName) && horses.Queue(renderer, time, frustum))
            {
                continue;
            }

            GpuModel? model = meshes.Get(renderer.MeshName);
            if (model is null)
            {
                ReportMissing(renderer);
                continue;
            }

            Matrix4x4 world = renderer.GameObject.Transform.WorldMatrix;
            Matrix4x4 glModel = WorldToGl.ModelMatrix(world);
            float distance = Vector3.Distance(WorldToGl.Point(world.Translation), glEye);
            for (int part = 0; part < model.Meshes.Length; part++)
            {
                MaterialLook look = materials.Look(renderer.MaterialFor(part, model.DefaultMaterials[part]));
                if (look.IsTransparent || renderer.Tint.W < 0.999f)
                {
                    seeThrough.Add((distance, glModel, model.Meshes[part], look, renderer.Tint));
                    continue;
                }

                DrawMesh(model.Meshes[part], glModel, look, renderer.Tint);
            }
        }

        // The horses and props before the scenery, the terrain last: the ground they stand in front
        // of then fails the depth test instead of being drawn and overdrawn. They may fade, so they
        // blend.
        Blend(true);
        horses.Draw(Lighting, glEye);
        LastVertexCount += horses.LastVertexCount;
        LastDrawCalls += horses.LastDrawCalls;
        questProps.Draw();
        LastVertexCount += questProps.LastVertexCount;
        LastDrawCalls += questProps.LastDrawCalls;
        long sceneryStart = Stopwatch.GetTimestamp();
        staticScenery.Draw(scene, statics, frustum, (mesh, model, look) => DrawMesh(mesh, model, look, Vector4.One));
        LastSceneryMs = Stopwatch.GetElapsedTime(sceneryStart).TotalMilliseconds;

        if (seeThrough.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var item in seeThrough.OrderByDescending(s => s.Distance))
            {
                DrawMesh(item.Mesh, item.Model, item.Look, item.Tint);
            }

            Rlgl.EnableDepthMask();
        }

        // The trails and the interface blend.
        Blend(true);
    }

    /// <summary>
    /// Turns blending on for what is see-through and off for what is opaque: under software GL a
    /// blended pixel is read back and mixed, and the opaque ground covers most of the frame.
    /// </summary>
    private void Blend(bool on)
    {
        if (on != blending)
        {
            if (on)
            {
                Rlgl.EnableColorBlend();
            }
            else
            {
                Rlgl.DisableColorBlend();
            }

            blending = on;
        }
    }

    private void ReportMissing(MeshRenderer renderer)
    {
        if (reportedMissing.Add(renderer.MeshName))
        {
            log.Warning($"No mesh named '{renderer.MeshName}' (on '{renderer.GameObject.Path}').");
        }
    }

    private void DrawMesh(Mesh mesh, Matrix4x4 glModel, MaterialLook look, Vector4 tint)
    {
        Blend(look.IsTransparent || tint.W < 0.999f);
        LitShader lit = look.Shine > 0f ? shinyShader : shader;
        lit.SetLook(look, tint);
        Raylib.DrawMesh(mesh, lit.Material, glModel);
        LastVertexCount += mesh.VertexCount;
        LastDrawCalls++;
    }
}

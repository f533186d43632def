using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Catalogue;
using Raylib_cs;
using Transform = Brindlewood.Engine.Core.Transform;

namespace Brindlewood.Desktop.Rendering.Trails;

/// <summary>
/// Draws the trails of the shown trail objects (children 5..9 of a horse): a banded ribbon through
/// the hindquarters' recent path, or a stream of sparkles, hearts or leaves that drift and fade.
/// Trails glow (unlit) and are drawn after the solid world without writing depth.
/// </summary>
internal sealed class TrailRenderer : IDisposable
{
    private readonly TrailVertices vertices = new();
    private readonly TrailAtlas atlas = new();
    private readonly TrailMesh mesh = new();
    private readonly Dictionary<TrailStyle, TrailTrack> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<TrailStyle> seen = new(ReferenceEqualityComparer.Instance);

    public int LastTrailCount { get; private set; }

    /// <summary>Trail vertices drawn in the last frame.</summary>
    public int LastVertexCount => vertices.Count;

    public void Draw(Scene scene, float time, Vector3 cameraRight, Vector3 cameraUp)
    {
        seen.Clear();
        foreach (TrailStyle style in scene.FindObjectsOfType<TrailStyle>())
        {
            if (!style.IsActiveAndEnabled)
            {
                continue;
            }

            if (!tracks.TryGetValue(style, out TrailTrack? track))
            {
                track = new TrailTrack(style.Trail * 7919 + tracks.Count);
                tracks[style] = track;
            }

            seen.Add(style);
            Transform t = style.GameObject.Transform;
            track.Advance(style.Kind, style.Lifetime, style.EmissionRate, style.Colours.Length, t.Position, t.Right, time);
        }

        // A hidden trail starts afresh when shown again.
        foreach (TrailStyle gone in tracks.Keys.Where(k => !seen.Contains(k)).ToArray())
        {
            tracks.Remove(gone);
        }

        LastTrailCount = seen.Count;
        vertices.Clear();
        if (seen.Count == 0)
        {
            return;
        }

        foreach ((TrailStyle style, TrailTrack track) in tracks)
        {
            if (style.Colours.Length == 0)
            {
                continue;
            }

            if (style.Kind == TrailKind.Ribbon)
            {
                TrailShapes.Ribbon(vertices, atlas, track, style, time);
            }
            else
            {
                TrailShapes.Particles(vertices, track, style, time, cameraRight, cameraUp);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        mesh.Draw(vertices, atlas);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => mesh.Dispose();
}

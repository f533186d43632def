using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.UI;
using Brindlewood.Engine.UI.Text;

namespace Brindlewood.Game.Online.World;

/// <summary>A label that floats over a world object on screen: the names of places and areas.</summary>
public sealed class WorldLabel : Component
{
    /// <summary>Lifts the label above the object's origin.</summary>
    public Vector3 WorldLift { get; set; } = new(0f, 3f, 0f);

    public Transform? Target { get; set; }

    private Camera? mainCamera;

    public Label? Text => GetComponent<Label>();

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Whether a building or hill stands between the camera and the name's point, as last looked at.</summary>
    public bool HiddenByScenery { get; private set; }

    private LabelSightlines? sightlines;
    private bool lookedForSightlines;
    private bool sightKnown;

    public void Show(string text, Transform target)
    {
        if (Text is { } label)
        {
            label.Text = text;
        }

        // A name newly put somewhere is looked at before it is first drawn.
        sightKnown &= IsShown && Target == target;
        Target = target;
        GameObject.SetActive(true);
        Place();
    }

    public void Follow(Transform target) => Target = target;

    public void Hide() => GameObject.SetActive(false);

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (Target is null || Text is not { } label || MainCamera() is not { } camera)
        {
            return;
        }

        float width = label.Canvas?.Width ?? Canvas.ReferenceHeight * 16f / 9f;
        if (ScreenPoint(camera, Target.Position + WorldLift, width) is { } point)
        {
            label.Anchor = Vector2.Zero;
            label.Offset = point;
            // A place name steps back while the HUD's quest and message lines or one of its panels
            // show where it would fall, while a nearer place's name is there, and while the edge
            // of the screen would cut it.
            UIRect box = TextBox(label);
            if (Sightlines() is not null && !sightKnown)
            {
                LookPastScenery();
            }

            label.Alpha = HiddenByScenery || CoversHudLines(label.Rect) || !HudCover.Inside(box, new UIRect(0f, 0f, width, Canvas.ReferenceHeight)) ||
                UnderHudPiece(box) || BehindNearerLabel(box, camera) ? 0f : 1f;
        }
        else
        {
            // Behind the camera: nothing to point at.
            label.Alpha = 0f;
        }
    }

    /// <summary>Looks again whether the scenery hides the name's point from the camera (one ray).</summary>
    internal void LookPastScenery()
    {
        if (Target is null || Sightlines() is not { } sight || MainCamera() is not { } camera)
        {
            return;
        }

        HiddenByScenery = sight.Hidden(camera.Transform.Position, Target.Position + WorldLift);
        sightKnown = true;
    }

    /// <summary>The watch of the canvas this name is on, if it has one (the world's names do; a quest's cue does not).</summary>
    private LabelSightlines? Sightlines()
    {
        if (!lookedForSightlines)
        {
            lookedForSightlines = true;
            sightlines = GameObject.GetComponentInParent<LabelSightlines>();
            sightlines?.Watch(this);
        }

        return sightlines;
    }

    /// <summary>Where the label's text, wrapped and centred in its rectangle, is drawn.</summary>
    private static UIRect TextBox(Label label)
    {
        List<string> lines = TextLayout.Lines(label);
        float w = lines.Count == 0 ? 0f : lines.Max(l => TextMetrics.Measure(l, label.FontSize, label.Bold));
        float h = TextLayout.BlockHeight(lines.Count, label.FontSize);
        Vector2 c = label.Rect.Center;
        return new UIRect(c.X - w / 2f, c.Y - h / 2f, w, h);
    }

    private static bool Overlap(UIRect a, UIRect b) => HudCover.Overlap(a, b);

    /// <summary>A shown panel or button of the interface covers part of the text (the labels lie under them).</summary>
    private bool UnderHudPiece(UIRect box)
    {
        foreach (UIElement e in UISystem.DrawOrder(Scene))
        {
            if (HudCover.IsSolid(e) && e.Canvas != Text!.Canvas && Overlap(e.Rect, box))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Another shown name, of a place nearer the camera, is where this one would be.</summary>
    private bool BehindNearerLabel(UIRect box, Camera camera)
    {
        float own = Vector3.DistanceSquared(camera.Transform.Position, Target!.Position);
        foreach (WorldLabel other in Scene.FindObjectsOfType<WorldLabel>())
        {
            if (other != this && other.IsShown && other.Target is { } at && other.Text is { Alpha: > 0.5f } text &&
                Vector3.DistanceSquared(camera.Transform.Position, at.Position) < own && Overlap(TextBox(text), box))
            {
                return true;
            }
        }

        return false;
    }

    private FloatingTextDisplay? hudLines;

    private bool CoversHudLines(UIRect r)
    {
        hudLines ??= Scene.FindWithTag(Horse.Movement.HudNames.HudGeneral)?.GetComponent<FloatingTextDisplay>();
        if (hudLines is not { IsVisible: true } lines || lines.Lines.Count == 0)
        {
            return false;
        }

        UIRect area = lines.Rect;
        float height = lines.Lines.Count * lines.FontSize * 1.25f;
        return Overlap(r, area with { Height = height });
    }

    // The camera the world is drawn through: the 3D view's camera behind the horse while it is on,
    // else the main camera (found once and kept; looked for again only while there is none or it has gone).
    private Camera? MainCamera()
    {
        if (mainCamera is null || !mainCamera.GameObject.ActiveInHierarchy)
        {
            mainCamera = Scene.FindWithTag(Worlds.WorldNames.MainCameraTag)?.GetComponent<Camera>();
        }

        return Camera.Main(Scene) is { } drawn && drawn.Depth > (mainCamera?.Depth ?? float.MinValue) ? drawn : mainCamera;
    }

    /// <summary>Where a world point appears on the canvas (top-left origin), or null behind the camera.</summary>
    public static Vector2? ScreenPoint(Camera camera, Vector3 world, float canvasWidth)
    {
        Transform eye = camera.Transform;
        Vector3 local = Vector3.Transform(world - eye.Position, Quaternion.Inverse(eye.Rotation));
        if (local.Z <= 0.01f)
        {
            return null;
        }

        float focal = Canvas.ReferenceHeight / 2f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        return new Vector2(canvasWidth / 2f + local.X / local.Z * focal, Canvas.ReferenceHeight / 2f - local.Y / local.Z * focal);
    }
}

using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Online.World;
using Raylib_cs;

namespace Brindlewood.Desktop.Ui;

/// <summary>
/// Draws the name tags over other players' horses: the rider's name and level, on a soft card
/// that floats above the horse, smaller the farther away it is. Drawn after the world, before the
/// interface, so the panels cover it.
/// </summary>
internal sealed class NameTagPainter(UiFonts fonts)
{
    /// <summary>The tag's text size at 10 units from the camera, in canvas units; a tag of font size 12 reads at this.</summary>
    private const float NearSize = 26f;

    private const float MinSize = 13f;

    /// <summary>Beyond this the tag is left out: it would be an unreadable speck.</summary>
    private const float FarthestShown = 120f;

    private static readonly Color Card = new(250, 244, 228, 215);
    private static readonly Color Edge = new(120, 86, 52, 230);
    private static readonly Color Ink = new(58, 40, 26, 255);
    private static readonly Color Level = new(64, 120, 52, 255);

    public void Draw(Scene scene, int width, int height)
    {
        if (scene.FindWithTag(Game.Worlds.WorldNames.MainCameraTag)?.GetComponent<Camera>() is not { } camera)
        {
            return;
        }

        float scale = height / Canvas.ReferenceHeight;
        float canvasWidth = width / scale;
        foreach (NameTag tag in scene.FindObjectsOfType<NameTag>())
        {
            if (!tag.GameObject.ActiveInHierarchy || tag.Text.Length == 0)
            {
                continue;
            }

            Vector3 at = tag.Transform.Position;
            float distance = Vector3.Distance(at, camera.Transform.Position);
            if (distance > FarthestShown || WorldLabel.ScreenPoint(camera, at, canvasWidth) is not { } point)
            {
                continue;
            }

            float size = Math.Clamp(NearSize * 10f / MathF.Max(distance, 1f) * tag.FontSize / 12f, MinSize, NearSize) * scale;
            DrawCard(tag.Text.Split('\n'), point * scale, size);
        }
    }

    private void DrawCard(string[] lines, Vector2 anchor, float size)
    {
        float lineHeight = size * 1.15f;
        float textWidth = lines.Max(l => fonts.Measure(l, size, bold: true));
        float pad = size * 0.45f;
        var card = new Rectangle(anchor.X - textWidth / 2f - pad, anchor.Y - lines.Length * lineHeight - pad * 2f, textWidth + pad * 2f, lines.Length * lineHeight + pad * 1.4f);
        Paint.RoundedRect(card, size * 0.5f, Card);
        Paint.RoundedOutline(card, size * 0.5f, MathF.Max(1.5f, size * 0.08f), Edge);
        for (int i = 0; i < lines.Length; i++)
        {
            float w = fonts.Measure(lines[i], size, bold: true);
            var p = new Vector2(anchor.X - w / 2f, card.Y + pad * 0.7f + i * lineHeight);
            fonts.Draw(lines[i], p, size, bold: true, i == 0 ? Ink : Level);
        }
    }
}

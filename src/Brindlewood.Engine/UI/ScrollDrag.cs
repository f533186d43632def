using System.Numerics;
using Brindlewood.Engine.Input;

namespace Brindlewood.Engine.UI;

/// <summary>
/// Dragging a scroll panel's content with the pointer, a mouse drag or a finger on a phone: the
/// content follows the pointer, and a finger that lets go while swiping lets it glide on, slowing.
/// </summary>
internal sealed class ScrollDrag
{
    // A glide loses this share of its speed per second, and stops below the slowest speed.
    private const float GlideDecay = 5f;
    private const float SlowestGlide = 30f;

    private ScrollPanel? held;
    private ScrollPanel? gliding;
    private float lastY;
    private float velocity;

    /// <summary>The panel being dragged now, if any.</summary>
    public ScrollPanel? Held => held;

    public void Frame(InputState input, Vector2 point, UIElement? over, float deltaTime)
    {
        if (input.PointerPressedThisFrame)
        {
            held = over as ScrollPanel;
            gliding = null;
            lastY = point.Y;
            velocity = 0f;
        }

        if (held is not null && (!held.IsVisible || !input.PointerHeld && !input.PointerReleasedThisFrame))
        {
            held = null;
        }

        if (held is not null)
        {
            float moved = lastY - point.Y;
            held.ScrollBy(moved);
            lastY = point.Y;
            if (deltaTime > 0f)
            {
                velocity = velocity * 0.5f + moved / deltaTime * 0.5f;
            }

            if (input.PointerReleasedThisFrame)
            {
                bool swiped = input.TouchCount > 0 && MathF.Abs(velocity) >= SlowestGlide;
                gliding = swiped ? held : null;
                held = null;
            }

            return;
        }

        Glide(deltaTime);
    }

    private void Glide(float deltaTime)
    {
        if (gliding is null)
        {
            return;
        }

        gliding.ScrollBy(velocity * deltaTime);
        velocity *= MathF.Exp(-GlideDecay * deltaTime);
        if (!gliding.IsVisible || MathF.Abs(velocity) < SlowestGlide || gliding.Scroll <= 0f || gliding.Scroll >= gliding.MaxScroll)
        {
            gliding = null;
        }
    }
}

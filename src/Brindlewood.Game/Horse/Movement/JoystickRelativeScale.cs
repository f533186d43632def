using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>Sizes a joystick graphic to the screen's width: a fifth of it, a tenth in from the bottom-left corner.</summary>
public sealed class JoystickRelativeScale : Component
{
    protected override void Awake()
    {
        if (GetComponent<UIElement>() is not { } element)
        {
            return;
        }

        float width = element.Canvas?.Width ?? Canvas.ReferenceHeight * 16f / 9f;
        element.Anchor = new Vector2(0f, 1f);
        element.Pivot = new Vector2(0f, 1f);
        element.Size = new Vector2(0.2f * width, 0.2f * width);
        element.Offset = new Vector2(0.1f * width, -0.1f * width);
    }
}

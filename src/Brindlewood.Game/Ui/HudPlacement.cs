using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;

namespace Brindlewood.Game.Ui;

/// <summary>
/// Where the world HUD's pieces go on a phone. There the touch joystick fills the lower left from a
/// tenth to three tenths of the screen's width, so the Random Quest button and its hint move to the
/// right under the friend notice, the friend-quest pictures stay in the narrow strip left of the
/// joystick, and the chat sits low between the joystick and the action buttons.
/// </summary>
public static class HudPlacement
{
    public static bool IsPhone(GameObject anyHudObject) =>
        anyHudObject.Scene?.Host.Services.TryGet<IPlatformInfo>()?.Platform == RuntimePlatform.Android;
}

using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// Turns a click on a HUD button into one named event, chosen by the button object's name. Every
/// horse subscribes to the same buttons; each handler decides whether its horse is the player's.
/// Clicks while a dialog or a list screen covers the world raise nothing.
/// </summary>
public sealed class ButtonActionsScript : Component
{
    // Each event starts with an empty handler, so raising one with no subscriber is harmless.
    public event Action Clicked = delegate { };

    public event Action SpeedUpSelected = delegate { };

    public event Action SpeedDownSelected = delegate { };

    public event Action JumpSelected = delegate { };

    public event Action EatSelected = delegate { };

    public event Action KickSelected = delegate { };

    public event Action RearSelected = delegate { };

    public event Action SleepSelected = delegate { };

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick(OnClick);
    }

    public void OnClick()
    {
        if (Services.Get<GameWide>().OverlayState != GameWide.OverlayNone)
        {
            return;
        }

        switch (GameObject.Name)
        {
            case HudNames.SpeedUpButton:
                SpeedUpSelected();
                break;
            case HudNames.SpeedDownButton:
                SpeedDownSelected();
                break;
            case HudNames.Send:
                Clicked();
                break;
            case HudNames.JumpButton:
                JumpSelected();
                break;
            case HudNames.EatButton:
                EatSelected();
                break;
            case HudNames.RearButton:
                RearSelected();
                break;
            case HudNames.KickButton:
                KickSelected();
                break;
            case HudNames.SleepButton:
                SleepSelected();
                break;
        }
    }
}

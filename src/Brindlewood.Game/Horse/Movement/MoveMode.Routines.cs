/*
 * Ends the actions the handlers begin: a routine waits out the action's seconds, shows the hidden
 * button again and sets the mode the horse goes on in. LandingRoutine has no button to show;
 * FixedUpdate starts it when Gait.Measure returns true.
 */
using System.Collections;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse.Movement;

// The timed ends of the actions, and the refusal helpers.
public sealed partial class MoveMode
{
    public const float JumpSeconds = 1.2f;
    public const float EatSeconds = 5f;
    public const float KickSeconds = 1.5f;
    public const float RearSeconds = 3f;
    public const float LyingDownSeconds = 1.8f;
    public const float GettingUpSeconds = 1.6f;
    public const float LandingSeconds = 0.85f;
    public const float SayingSeconds = MoveModeHud.SayingSeconds;

    private IEnumerator JumpRoutine()
    {
        // A jump needs speed: one that starts while standing ends at once.
        if (!isSlow)
        {
            yield return Wait.Seconds(JumpSeconds);
        }

        ShowButton(HudNames.JumpButton, true);
        // Unlike the other routines, this one leaves the mode after the action to Gait instead of
        // writing it.
        Gait.EndJump();
    }

    private IEnumerator EatRoutine()
    {
        yield return Wait.Seconds(EatSeconds);
        ShowButton(HudNames.EatButton, true);
        Say("Yummy!", withSound: false);
        // When no GameController was found in the scene the effect is skipped and the meal still
        // ends.
        controller?.EatFX();
        Gait.Mode = Walk;
        UpdateMoveModeLabel();
    }

    private IEnumerator KickRoutine()
    {
        yield return Wait.Seconds(KickSeconds);
        ShowButton(HudNames.KickButton, true);
        Gait.Mode = Walk;
    }

    private IEnumerator RearRoutine()
    {
        yield return Wait.Seconds(RearSeconds);
        ShowButton(HudNames.RearButton, true);
        Gait.Mode = Walk;
    }

    private IEnumerator LyingDownRoutine()
    {
        yield return Wait.Seconds(LyingDownSeconds);
        // The text changes while the button is still hidden, and Asleep is set before it returns,
        // so a press finds the horse already asleep.
        SetSleepButtonText("Wake Up");
        Gait.Mode = Asleep;
        ShowButton(HudNames.SleepButton, true);
    }

    private IEnumerator GettingUpRoutine()
    {
        yield return Wait.Seconds(GettingUpSeconds);
        SetSleepButtonText("Sleep");
        ShowButton(HudNames.SleepButton, true);
        Gait.Mode = Walk;
        // Undoes the DisableActionButtons of SleepSelected, which holds through the whole sleep.
        EnableActionButtons();
    }

    private IEnumerator LandingRoutine()
    {
        yield return Wait.Seconds(LandingSeconds);
        Gait.Mode = Walk;
        Log.Info("movemode is " + mode);
        UpdateMoveModeLabel();
    }

    private void SetSleepButtonText(string text) => Hud.SetSleepButtonText(text);
}

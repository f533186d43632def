/*
 * Turns presses of the HUD buttons into actions of the player's own horse. A handler first leaves
 * if the horse is not local, then asks Gait, and the GaitAnswer picks what follows: a message, an
 * unlock offer, a new gait label, or a hidden button and a timed routine. That routine shows the
 * button again, so a handler that hides one must also start its routine. Start subscribes the
 * handlers to the buttons' events and OnDestroy removes them.
 */
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Horse.Movement;

// The HUD's gait and action buttons and the "z"/"x" keys: the gait rules decide, the handlers show
// and time it. Every handler acts on the player's own horse only.
public sealed partial class MoveMode
{
    /// <summary>At or below this food level the horse is too hungry to go faster or jump.</summary>
    public const float StarvingFood = HorseGait.StarvingFood;

    public const string Starving = "Starving! Let's find some food.";

    public void SpeedUpSelected()
    {
        if (!IsLocal)
        {
            return;
        }

        GaitAnswer answer = Gait.SpeedUp(canGallop: Stores.Prefs.GetInt(Keys.CanGallop) != 0);
        if (answer == GaitAnswer.Starving)
        {
            Say(Starving, withSound: true);
            return;
        }

        // Reached on every answer but Starving, so a locked gallop still brings up the slow-down
        // button.
        ShowButton(HudNames.SpeedDownButton, true);
        if (answer == GaitAnswer.Locked)
        {
            Hud.GallopLocked();
            return;
        }

        // Any other answer ends here silently, leaving the label and the camera as they were.
        if (answer != GaitAnswer.Done)
        {
            return;
        }

        UpdateMoveModeLabel();
        if (IsWinged && mode == Gallop && controller is not null)
        {
            // Taking off: the camera pulls back to see the sky.
            controller.zoomLevel = Scene.Name == SceneNames.Main2 ? 3 : 5;
        }
    }

    public void SpeedDownSelected()
    {
        if (!IsLocal)
        {
            return;
        }

        // Shown before the rules answer, so even a refused slow-down brings the speed-up button
        // back.
        ShowButton(HudNames.SpeedUpButton, true);
        switch (Gait.SpeedDown(IsWinged))
        {
            case GaitAnswer.StopFlying:
                Say("Stop flying.", withSound: false);
                break;
            case GaitAnswer.Done:
                UpdateMoveModeLabel();
                break;
        }
    }

    public void JumpSelected()
    {
        // IsLocal is tested first, so for another player's horse the gait rules are not asked and
        // nothing is said. The 20 is the gem price Refused passes on if the jump is Locked.
        if (!IsLocal || Refused(Gait.Jump(learned: Stores.Protected.GetInt(Keys.CanJump) != 0), "jump", 20))
        {
            return;
        }

        // Hidden before the routine starts: a standing jump ends without a wait, and hiding later
        // could undo its ShowButton.
        ShowButton(HudNames.JumpButton, false);
        StartRoutine(JumpRoutine());
    }

    public void EatSelected()
    {
        if (!IsLocal || Refused(Gait.Eat(), "eat", 0))
        {
            return;
        }

        ShowButton(HudNames.EatButton, false);
        StartRoutine(EatRoutine());
    }

    public void KickSelected()
    {
        if (!IsLocal || Refused(Gait.Kick(learned: Stores.Protected.GetInt(Keys.CanKick) != 0), "kick", 18))
        {
            return;
        }

        ShowButton(HudNames.KickButton, false);
        StartRoutine(KickRoutine());
    }

    public void RearSelected()
    {
        if (!IsLocal || Refused(Gait.Rear(learned: Stores.Protected.GetInt(Keys.CanRear) != 0), "rear", 25))
        {
            return;
        }

        ShowButton(HudNames.RearButton, false);
        StartRoutine(RearRoutine());
    }

    public void SleepSelected()
    {
        if (!IsLocal)
        {
            return;
        }

        if (!IsTooAwakeToSleep && !sleeping)
        {
            Log.Info("sleep selected");
        }

        switch (Gait.Sleep(IsTooAwakeToSleep))
        {
            case GaitAnswer.TooAwake:
                Say("This horse is too awake to sleep!", withSound: false);
                break;
            // The action buttons stay hidden here; GettingUpRoutine brings them back once the
            // horse is up.
            case GaitAnswer.WakingUp:
                ShowButton(HudNames.SleepButton, false);
                StartRoutine(GettingUpRoutine());
                break;
            case GaitAnswer.Done:
                ShowButton(HudNames.SleepButton, false);
                DisableActionButtons();
                StartRoutine(LyingDownRoutine());
                break;
            default:
                Say("Slow down! Then you can sleep.", withSound: true);
                break;
        }
    }

    /// <summary>
    /// Tells the player why an action did not begin: the unlock offer, hunger, or the speed it
    /// needs. False when it began (and nothing is said).
    /// </summary>
    private bool Refused(GaitAnswer answer, string action, int gems)
    {
        // An answer with no case here still returns true, so the action does not start but no
        // message appears.
        switch (answer)
        {
            case GaitAnswer.Done:
                return false;
            case GaitAnswer.Locked:
                // Capitalises the first letter, so "jump" gives "Jump is unlocked"; action must
                // not be empty, since action[0] would throw.
                Hud.OfferUnlock(action, gems, char.ToUpperInvariant(action[0]) + action[1..] + " is unlocked at a higher level, but you can unlock it now with Gems.");
                break;
            case GaitAnswer.Starving:
                Say(Starving, withSound: true);
                break;
            case GaitAnswer.GoFaster:
                Say("Go faster to jump!", withSound: false);
                break;
            case GaitAnswer.SlowDown:
                Say("Slow down! Then you can " + action + ".", withSound: true);
                break;
            case GaitAnswer.NothingToEat:
                Say("Nothing to eat here. Try find some bushes.", withSound: true);
                break;
        }

        return true;
    }

    /// <summary>
    /// False too when the catalogue has no entry for the breed, as null fails the pattern.
    /// </summary>
    private bool IsTooAwakeToSleep => HorseCatalogue.Breed(Breed) is { CannotSleep: true };
}

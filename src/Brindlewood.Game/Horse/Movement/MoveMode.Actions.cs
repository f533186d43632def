using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Horse.Movement;

// The HUD's gait and action buttons and the "z"/"x" keys. Every handler acts on the player's own horse only.
public sealed partial class MoveMode
{
    /// <summary>At or below this food level the horse is too hungry to go faster or jump.</summary>
    public const float StarvingFood = 10f;

    public const string Starving = "Starving! Let's find some food.";

    public void SpeedUpSelected()
    {
        if (!IsLocal)
        {
            return;
        }

        if (food <= StarvingFood)
        {
            Say(Starving, withSound: true);
            return;
        }

        ShowButton(HudNames.SpeedDownButton, true);
        if (mode == Trot && Stores.Prefs.GetInt(Keys.CanGallop) == 0)
        {
            questController?.DeactivateFindImages();
            dialog?.DialogShow(2, 2, "Locked", "Level Up Needed", "You must level up before being able to Gallop!");
            refusalSound?.Play();
            return;
        }

        if (mode > Trot)
        {
            return;
        }

        mode++;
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

        ShowButton(HudNames.SpeedUpButton, true);
        if (mode <= Walk)
        {
            return;
        }

        if (IsWinged && mode == Gallop)
        {
            // A flying horse lands by stopping, not by slowing down.
            Say("Stop flying.", withSound: false);
            return;
        }

        // Action modes go down by one too; their routine still ends them as usual.
        mode--;
        UpdateMoveModeLabel();
    }

    public void JumpSelected()
    {
        if (!IsLocal)
        {
            return;
        }

        if (Stores.Protected.GetInt(Keys.CanJump) == 0)
        {
            OfferUnlock("jump", 20, "Jump is unlocked at a higher level, but you can unlock it now with Gems.");
            return;
        }

        if (food <= StarvingFood)
        {
            Say(Starving, withSound: true);
            return;
        }

        if (isSlow || mode <= Walk)
        {
            Say("Go faster to jump!", withSound: false);
            return;
        }

        if (mode != Jump)
        {
            previousMode = mode;
        }

        mode = Jump;
        ShowButton(HudNames.JumpButton, false);
        StartRoutine(JumpRoutine());
    }

    public void EatSelected()
    {
        if (!IsLocal)
        {
            return;
        }

        if (!isSlow)
        {
            Say("Slow down! Then you can eat.", withSound: true);
            return;
        }

        if (!nearFood)
        {
            Say("Nothing to eat here. Try find some bushes.", withSound: true);
            return;
        }

        if (mode != Eat)
        {
            previousMode = mode;
        }

        mode = Eat;
        ShowButton(HudNames.EatButton, false);
        StartRoutine(EatRoutine());
    }

    public void KickSelected()
    {
        if (!IsLocal)
        {
            return;
        }

        if (Stores.Protected.GetInt(Keys.CanKick) == 0)
        {
            OfferUnlock("kick", 18, "Kick is unlocked at a higher level, but you can unlock it now with Gems.");
            return;
        }

        if (!isSlow)
        {
            Say("Slow down! Then you can kick.", withSound: true);
            return;
        }

        // Only from a gait: a kick never interrupts another action.
        if (mode is >= NotStarted and <= Gallop)
        {
            ShowButton(HudNames.KickButton, false);
            previousMode = mode;
            mode = Kick;
            StartRoutine(KickRoutine());
        }
    }

    public void RearSelected()
    {
        if (!IsLocal)
        {
            return;
        }

        if (Stores.Protected.GetInt(Keys.CanRear) == 0)
        {
            OfferUnlock("rear", 25, "Rear is unlocked at a higher level, but you can unlock it now with Gems.");
            return;
        }

        if (!isSlow)
        {
            Say("Slow down! Then you can rear.", withSound: true);
            return;
        }

        if (mode != Rear)
        {
            previousMode = mode;
        }

        mode = Rear;
        ShowButton(HudNames.RearButton, false);
        StartRoutine(RearRoutine());
    }

    public void SleepSelected()
    {
        if (!IsLocal)
        {
            return;
        }

        if (IsTooAwakeToSleep)
        {
            Say("This horse is too awake to sleep!", withSound: false);
            return;
        }

        if (sleeping)
        {
            sleeping = false;
            mode = GettingUp;
            ShowButton(HudNames.SleepButton, false);
            StartRoutine(GettingUpRoutine());
            return;
        }

        Log.Info("sleep selected");
        if (isSlow)
        {
            ShowButton(HudNames.SleepButton, false);
            mode = LyingDown;
            sleeping = true;
            DisableActionButtons();
            StartRoutine(LyingDownRoutine());
        }
        else
        {
            Say("Slow down! Then you can sleep.", withSound: true);
        }
    }

    private bool IsTooAwakeToSleep => HorseCatalogue.Breed(Breed) is { CannotSleep: true };
}

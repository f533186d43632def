using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// What the player's own horse shows of its movement on the HUD: the gait and action buttons, the
/// gait's name, the food slider, the HUD's messages with the refusal sound, and the dialogs of a
/// locked gait or action. Found in the scene by the tags the HUD builder gives.
/// </summary>
public sealed class MoveModeHud
{
    public const float SayingSeconds = 4f;

    private readonly Dictionary<string, GameObject> buttons = new(StringComparer.Ordinal);
    private Label? modeLabel;
    private FloatingTextDisplay? hudGeneral;
    private AudioSource? refusalSound;
    private DialogBox? dialog;
    private IFindImages? quests;

    /// <summary>The food slider, on the player's own horse's HUD only.</summary>
    public Slider? FoodSlider { get; set; }

    /// <summary>The gait and action buttons found.</summary>
    public IEnumerable<GameObject> Buttons => buttons.Values;

    public void Find(Scene scene)
    {
        buttons.Clear();
        foreach (string name in HudNames.ActionButtons)
        {
            if (scene.FindWithTag(name) is { } button)
            {
                buttons[name] = button;
            }
        }

        modeLabel = scene.FindWithTag(HudNames.MoveModeLabel)?.GetComponent<Label>();
        hudGeneral = scene.FindWithTag(HudNames.HudGeneral)?.GetComponent<FloatingTextDisplay>();
        refusalSound = scene.FindWithTag(HudNames.RefusalSound)?.GetComponent<AudioSource>();
        dialog = scene.FindObjectOfType<DialogBox>();
        quests = scene.FindWithTag(HudNames.QuestController)?.GetComponent<IFindImages>();
    }

    public void ShowButton(string name, bool shown)
    {
        if (buttons.TryGetValue(name, out GameObject? button))
        {
            button.SetActive(shown);
        }
    }

    /// <summary>Shows or hides the six gait and action buttons (the sleep button stays as it is).</summary>
    public void ShowActionButtons(bool shown)
    {
        ShowButton(HudNames.SpeedUpButton, shown);
        ShowButton(HudNames.SpeedDownButton, shown);
        ShowButton(HudNames.RearButton, shown);
        ShowButton(HudNames.EatButton, shown);
        ShowButton(HudNames.KickButton, shown);
        ShowButton(HudNames.JumpButton, shown);
    }

    /// <summary>Names the gait (a flying horse's gallop is "Fly"); an action leaves the name as it was.</summary>
    public void ShowMode(int mode, bool winged)
    {
        if (modeLabel is null)
        {
            return;
        }

        switch (mode)
        {
            case MoveMode.Walk:
                modeLabel.Text = "Walk";
                break;
            case MoveMode.Trot:
                modeLabel.Text = "Trot";
                break;
            case MoveMode.Gallop:
                modeLabel.Text = winged ? "Fly" : "Gallop";
                break;
        }
    }

    public void ShowFood(float food)
    {
        if (FoodSlider is not null)
        {
            FoodSlider.Value = food / 100f;
        }
    }

    public void SetSleepButtonText(string text)
    {
        // The button's caption is its second child.
        if (buttons.TryGetValue(HudNames.SleepButton, out GameObject? button) && button.ChildCount > 1 &&
            button.GetChild(1).GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>Shows a line in the HUD's message area for four seconds, optionally with the refusal sound.</summary>
    public void Say(string text, bool withSound)
    {
        hudGeneral?.Add(text, Colour.White, SayingSeconds);
        if (withSound)
        {
            refusalSound?.Play();
        }
    }

    /// <summary>The gallop is not learned yet: it comes with a level.</summary>
    public void GallopLocked()
    {
        quests?.DeactivateFindImages();
        dialog?.DialogShow(2, 2, "Locked", "Level Up Needed", "You must level up before being able to Gallop!");
        refusalSound?.Play();
    }

    /// <summary>An action not learned yet: the dialog that offers to unlock it with gems.</summary>
    public void OfferUnlock(string id, int gems, string body)
    {
        quests?.DeactivateFindImages();
        dialog?.DialogShow(15, 4, "Locked", "Level Up Needed", body);
        dialog?.GemCostAndIdentify(gems, id);
        refusalSound?.Play();
    }
}

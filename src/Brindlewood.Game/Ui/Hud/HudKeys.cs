using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Ui.Hud;

/// <summary>
/// The keyboard's way to the riding HUD's action buttons: each button has one key, and a press is a
/// click on that button through the interface's own click path, so the key does exactly what the
/// button does (a refusal, a Locked dialog, nothing while the button is hidden or a dialog is open).
/// On desktop builds each button names its key ("Faster · X"). Keys are ignored while the player
/// types into an input line.
/// </summary>
public sealed class HudKeys : Component
{
    public const string Separator = " · ";

    /// <summary>A caption with its key must still fit the action button.</summary>
    private const float KeyedCaptionSize = 21f;

    private static readonly (string Button, KeyCode Key)[] Table =
    [
        (HudNames.SpeedUpButton, KeyCode.X),
        (HudNames.SpeedDownButton, KeyCode.Z),
        (HudNames.JumpButton, KeyCode.Space),
        (HudNames.EatButton, KeyCode.E),
        (HudNames.KickButton, KeyCode.K),
        (HudNames.RearButton, KeyCode.R),
        (HudNames.SleepButton, KeyCode.L),
    ];

    private readonly List<(Button Button, KeyCode Key)> buttons = new();

    public static KeyCode KeyOf(string button) => Table.First(e => e.Button == button).Key;

    /// <summary>How a key is written on a button.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.Space => "Space",
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        _ => key.ToString(),
    };

    protected override void Start()
    {
        bool desktop = Services.TryGet<IPlatformInfo>() is { } platform && platform.IsDesktop();
        foreach ((string name, KeyCode key) in Table)
        {
            if (Scene.FindWithTag(name) is not { } o || o.GetComponent<Button>() is not { } button)
            {
                continue;
            }

            buttons.Add((button, key));
            if (desktop && o.Find("Label")?.GetComponent<Label>() is { } label && !label.Text.EndsWith(Separator + KeyName(key), StringComparison.Ordinal))
            {
                label.Text += Separator + KeyName(key);
                label.FontSize = MathF.Min(label.FontSize, KeyedCaptionSize);
            }
        }
    }

    protected override void Update()
    {
        UISystem? ui = Host.GetSystem<UISystem>();
        if (ui is null || ui.IsTyping)
        {
            return;
        }

        foreach ((Button button, KeyCode key) in buttons)
        {
            if (Input.GetKeyDown(key))
            {
                ui.Click(button);
            }
        }
    }
}

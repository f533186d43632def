namespace Brindlewood.Game.Horse.Movement;

/// <summary>The names and tags by which the riding code finds the world HUD's objects.</summary>
public static class HudNames
{
    public const string SpeedUpButton = "SpeedUpButton";
    public const string SpeedDownButton = "SpeedDownButton";
    public const string JumpButton = "JumpButton";
    public const string EatButton = "EatButton";
    public const string KickButton = "KickButton";
    public const string RearButton = "RearButton";
    public const string SleepButton = "SleepButton";

    /// <summary>The chat's send button: its click is the plain <c>Clicked</c> event.</summary>
    public const string Send = "Send";

    public const string MoveModeLabel = "MoveModeLabel";
    public const string HudGeneral = "HUDGeneral";
    public const string FoodSlider = "FoodSlider";
    public const string RefusalSound = "AudioWood";
    public const string Joystick = "Joystick";
    public const string QuestController = "QuestController";

    /// <summary>The seven action buttons, each tagged with its own name.</summary>
    public static IReadOnlyList<string> ActionButtons { get; } =
        [SpeedUpButton, SpeedDownButton, JumpButton, EatButton, KickButton, RearButton, SleepButton];
}

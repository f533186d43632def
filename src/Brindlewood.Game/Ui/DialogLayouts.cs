using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui;

/// <summary>One button layout of the dialog box: the body's look and the visible buttons.</summary>
public sealed record DialogLayout(int Number, float? BodyFontSize, TextAlignment? BodyAlignment, int[] Buttons);

/// <summary>
/// The dialog box's fixed layouts. A number not in the table behaves like layout 4: texts only,
/// the body keeps its look, no buttons.
/// </summary>
public static class DialogLayouts
{
    public const int ButtonCount = 16;
    public const int GemButton = 15;

    /// <summary>A question before something that cannot be undone: erase, or a plain way out.</summary>
    public const int ConfirmEraseLayout = 16;

    private static readonly DialogLayout TextsOnly = new(4, null, null, []);

    private static readonly Dictionary<int, DialogLayout> Table = new DialogLayout[]
    {
        new(1, 44, TextAlignment.Left, [0, 1]),
        new(2, 50, TextAlignment.Centre, [2]),
        new(3, 50, TextAlignment.Centre, [3, 4]),
        new(7, 50, TextAlignment.Centre, [13, 14, 10]),
        new(8, 50, TextAlignment.Centre, [7, 8, 10]),
        new(10, 40, TextAlignment.Centre, [3, 4, 5]),
        new(11, 44, TextAlignment.Centre, [6, 7, 8, 9]),
        new(12, 44, TextAlignment.Centre, [3, 4]),
        new(15, 50, TextAlignment.Centre, [15, 1]),
        new(ConfirmEraseLayout, 50, TextAlignment.Centre, [3, 4]),
    }.ToDictionary(l => l.Number);

    /// <summary>
    /// The picture child shown for a caller's picture number: an offer to unlock with gems always
    /// shows the padlock and gem, whoever asks, since the callers' portraits say nothing of gems.
    /// </summary>
    public static int ShownPicture(int layout, int picture) => layout == GemOfferLayout ? GemLockPicture : picture;

    public const int GemOfferLayout = 15;
    public const int GemLockPicture = 6;

    /// <summary>Two horses side by side: a quest asked of, or accepted by, a friend.</summary>
    public const int FriendsPicture = 7;

    public static DialogLayout For(int layout) =>
        Table.TryGetValue(layout, out DialogLayout? l) ? l : TextsOnly with { Number = layout };

    /// <summary>
    /// What each button says in each layout it appears in. Some buttons serve two dialogs
    /// (button 7 is a social site in the follow-us offer and the skip in the daily limit).
    /// </summary>
    private static readonly Dictionary<(int Layout, int Button), string> Captions = new()
    {
        [(1, 0)] = "Accept",
        [(1, 1)] = "Not now",
        [(2, 2)] = "OK",
        [(3, 3)] = "Yes",
        [(3, 4)] = "No",
        [(7, 13)] = "Random Quest",
        [(7, 14)] = "Story Video",
        [(7, 10)] = "Close",
        [(8, 7)] = "Skip",
        [(8, 8)] = "Random Quest",
        [(8, 10)] = "Close",
        [(10, 3)] = "Rate now",
        [(10, 4)] = "No thanks",
        [(10, 5)] = "Later",
        [(11, 6)] = "Instagram",
        [(11, 7)] = "Facebook",
        [(11, 8)] = "Twitter",
        [(11, 9)] = "Close",
        [(12, 3)] = "Under 13",
        [(12, 4)] = "13 or over",
        [(15, 15)] = "Unlock",
        [(15, 1)] = "Not now",
        [(ConfirmEraseLayout, 3)] = "Erase",
        [(ConfirmEraseLayout, 4)] = "Cancel",
    };

    public static string? Caption(int layout, int button) =>
        Captions.TryGetValue((layout, button), out string? c) ? c : null;
}

using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Ui.Story;

/// <summary>
/// Opens and closes the story log over the screen it was opened from (the world's HUD or the
/// menu's home): the log is filled afresh each time it opens.
/// </summary>
public sealed class StoryLogScreen : Component
{
    public GUITransition Transitions { get; set; } = null!;

    public StoryScript Script { get; set; } = null!;

    /// <summary>The group of the log's panel, and the group it slides over.</summary>
    public int Group { get; set; }

    public int HomeGroup { get; set; } = 1;

    /// <summary>Shown instead of an empty log, so a new player knows where the story starts.</summary>
    public GameObject? EmptyHint { get; set; }

    /// <summary>In a world the log covers the riding, like the player lists: the horse stands while it is read.</summary>
    public bool CoversWorld { get; set; }

    public bool IsOpen { get; private set; }

    private GameWide Wide => Services.Get<GameWide>();

    public void Open()
    {
        Script.InitScript();
        EmptyHint?.SetActive(Script.LogLabel.Text.Length == 0);
        Transitions.Trans(HomeGroup, Group);
        IsOpen = true;
        if (CoversWorld)
        {
            Wide.Overlays.Push(this, GameWide.OverlayPlayerList);
        }
    }

    public void Close()
    {
        IsOpen = false;
        Wide.Overlays.Pop(this);

        if (TransitionTable.TryGetTarget(Group, HomeGroup, out _))
        {
            Transitions.Trans(Group, HomeGroup);
            return;
        }

        // No transition leads back from the log's group here: the same two slides, by hand.
        Transitions.Out(Group);
        Invoke(() => Transitions.In(HomeGroup), GUITransition.TransitionDelay);
    }
}

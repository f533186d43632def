using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>
/// Keeps the horse's coat name out of sight while a panel that covers the stand is shown (the
/// ride choice, the worlds, the wait, online play, the currency screen), so no half of it peeks
/// out beside the panel. It fades the label rather than hiding it: the menu alone decides whether
/// the name is shown at all.
/// </summary>
public sealed class CoatNameCover : Component
{
    public IReadOnlyList<GameObject> Covers { get; set; } = [];

    protected override void LateUpdate()
    {
        if (GetComponent<UIElement>() is not { } label)
        {
            return;
        }

        label.Alpha = Covers.Any(c => c.ActiveInHierarchy) ? 0f : 1f;
    }
}

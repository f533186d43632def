using System.Collections;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui;

/// <summary>
/// Switches the screens of a scene by sliding numbered groups of panels. <c>In&lt;n&gt;</c> and
/// <c>Out&lt;n&gt;</c> slide one group; <c>Trans&lt;a&gt;to&lt;b&gt;</c> slides group a out and,
/// 0.25 s later, the target group in. Components call <see cref="Trans"/>, <see cref="In"/> and
/// <see cref="Out"/>; the operations are also a table (<see cref="TransitionTable"/>) reached by
/// name, so scenario scripts call them as "Trans2to5", "In1" and so on.
/// </summary>
public sealed class GUITransition : Component, INamedOperations
{
    public const int GroupCount = 15;
    public const float TransitionDelay = 0.25f;
    public const float SlideDelay = 0.01f;

    /// <summary>Groups 1..15 (index 0 unused); entries may be null and are skipped.</summary>
    public List<PanelSlide?>[] Groups { get; } = Enumerable.Range(0, GroupCount + 1).Select(_ => new List<PanelSlide?>()).ToArray();

    public IEnumerable<string> OperationNames => TransitionTable.OperationNames;

    public void AddToGroup(int group, PanelSlide? panel) => Groups[group].Add(panel);

    public void In(int group) => SlideGroup(group, shown: true);

    public void Out(int group)
    {
        if (!TransitionTable.HasOut(group))
        {
            Log.Warning($"Group {group} has no slide-out.");
            return;
        }

        SlideGroup(group, shown: false);
    }

    /// <summary>Slides group <paramref name="from"/> out now and the table's target in 0.25 s later.</summary>
    public void Trans(int from, int to)
    {
        if (!TransitionTable.TryGetTarget(from, to, out int slidesIn))
        {
            Log.Warning($"There is no transition from {from} to {to}.");
            return;
        }

        Out(from);
        Invoke(() => In(slidesIn), TransitionDelay);
    }

    public bool TryInvokeOperation(string name, object?[] arguments)
    {
        if (arguments.Length != 0 || !TransitionTable.TryParse(name, out TransitionOp op))
        {
            return false;
        }

        switch (op.Kind)
        {
            case TransitionKind.In:
                In(op.From);
                break;
            case TransitionKind.Out:
                Out(op.From);
                break;
            default:
                Trans(op.From, op.To);
                break;
        }

        return true;
    }

    private void SlideGroup(int group, bool shown)
    {
        if (group < 1 || group > GroupCount)
        {
            return;
        }

        foreach (PanelSlide? panel in Groups[group])
        {
            if (panel is not null)
            {
                StartRoutine(SlideSoon(panel, shown));
            }
        }
    }

    private static IEnumerator SlideSoon(PanelSlide panel, bool shown)
    {
        yield return Wait.Seconds(SlideDelay);
        if (panel.IsDestroyed)
        {
            yield break;
        }

        if (shown)
        {
            panel.SlideIn();
        }
        else
        {
            panel.SlideOut();
        }
    }
}

/*
 * Holds the fixed set of panel operations and turns operation names into values. Targets lists,
 * for each starting group, the groups a transition may name, and Redirects overrides the group
 * that slides in. TryParse splits a name into a TransitionOp and asks TryGetTarget or HasOut
 * whether the operation exists. OperationNames builds the names from the same tables and rules, so
 * each name it yields parses back.
 */
using System.Globalization;

namespace Brindlewood.Game.Ui;

public enum TransitionKind
{
    In,
    Out,
    Trans,
}

/// <summary>
/// In and Out carry their one group in both From and To, so "In3" becomes (In, 3, 3).
/// </summary>
public readonly record struct TransitionOp(TransitionKind Kind, int From, int To);

/// <summary>
/// Which panel transitions exist. Group 6 is only ever slid in; no transition starts from it; and
/// "Trans11to3" brings in group 2, not group 3.
/// </summary>
public static class TransitionTable
{
    private static readonly Dictionary<int, int[]> Targets = new()
    {
        [1] = [2, 3, 4, 8, 9, 13],
        [2] = [1, 3, 4, 5, 6, 7, 8, 9, 12, 13, 14, 15],
        [3] = [1, 2, 6, 8, 9, 11],
        [4] = [1, 2, 6],
        [5] = [2, 4],
        [7] = [2],
        [8] = [2, 10, 12],
        [9] = [1, 2, 10],
        [10] = [8, 9],
        [11] = [1, 3],
        [12] = [8],
        [13] = [1, 2, 3, 5, 6, 8, 11],
        [14] = [2],
        [15] = [2],
    };

    /// <summary>Transitions whose slide-in group differs from the one in their name.</summary>
    private static readonly Dictionary<(int From, int To), int> Redirects = new()
    {
        [(11, 3)] = 2,
    };

    /// <summary>
    /// Yields the pairs as they are named, without redirects: 11 to 3 comes out as (11, 3), though
    /// group 2 is what slides in.
    /// </summary>
    public static IEnumerable<(int From, int To)> Transitions =>
        Targets.SelectMany(kv => kv.Value.Select(to => (kv.Key, to)));

    public static IEnumerable<string> OperationNames =>
        Enumerable.Range(1, GUITransition.GroupCount).Select(g => "In" + g)
            .Concat(Enumerable.Range(1, GUITransition.GroupCount).Where(HasOut).Select(g => "Out" + g))
            .Concat(Transitions.Select(t => $"Trans{t.From}to{t.To}"));

    public static bool HasOut(int group) => group is >= 1 and <= GUITransition.GroupCount && group != 6;

    /// <summary>The group that the transition from..to slides in, if that transition exists.</summary>
    public static bool TryGetTarget(int from, int to, out int slidesIn)
    {
        // Zero is no group number, so it marks failure when the pair is missing.
        slidesIn = 0;
        if (!Targets.TryGetValue(from, out int[]? targets) || !targets.Contains(to))
        {
            return false;
        }

        // The pair (2, 5) has no redirect and gives 5, while (11, 3) gives 2.
        slidesIn = Redirects.TryGetValue((from, to), out int redirect) ? redirect : to;
        return true;
    }

    /// <summary>Parses "In3", "Out12" or "Trans2to5"; false for names that are not operations.</summary>
    public static bool TryParse(string name, out TransitionOp op)
    {
        op = default;
        if (name.StartsWith("Trans", StringComparison.Ordinal))
        {
            // "Trans2to5" leaves "2to5", which splits into "2" and "5"; any other number of parts
            // is refused.
            string[] parts = name[5..].Split("to");
            if (parts.Length == 2 && Number(parts[0], out int from) && Number(parts[1], out int to) &&
                TryGetTarget(from, to, out _))
            {
                // To keeps the group from the name, even when redirected. A caller that needs the
                // group sliding in must ask TryGetTarget.
                op = new TransitionOp(TransitionKind.Trans, from, to);
                return true;
            }

            return false;
        }

        if (name.StartsWith("In", StringComparison.Ordinal) && Number(name[2..], out int g) && g is >= 1 and <= GUITransition.GroupCount)
        {
            op = new TransitionOp(TransitionKind.In, g, g);
            return true;
        }

        if (name.StartsWith("Out", StringComparison.Ordinal) && Number(name[3..], out int o) && HasOut(o))
        {
            op = new TransitionOp(TransitionKind.Out, o, o);
            return true;
        }

        return false;
    }

    /// <summary>
    /// NumberStyles.None refuses signs and spaces, and the check on the first digit refuses "0" and
    /// "03", so each number has a single spelling. Overflow also gives false.
    /// </summary>
    private static bool Number(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && s.Length > 0 && s[0] != '0';
}

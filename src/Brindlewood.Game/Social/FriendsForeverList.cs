using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Social;

/// <summary>
/// The friends the player keeps across sessions: 5000 full network names under
/// "FriendsForever", free entries empty. Entries never move: a new friend takes the first free
/// entry and a removed one is blanked in place, so the array is read and written back whole.
/// A name is kept once: two offers crossing in the room must not leave a copy that outlives removal.
/// </summary>
public static class FriendsForeverList
{
    public const int Capacity = 5000;

    /// <summary>From this entry on, an occupied entry passed on the way to a free one warns that the list fills up.</summary>
    public const int WarningFrom = 4000;

    public static bool IsFree(string? entry) => string.IsNullOrEmpty(entry);

    public static string[] Read(StringArrayStore arrays) => arrays.GetStringArray(Keys.FriendsForever);

    /// <summary>
    /// Stores the name in the first free entry. <paramref name="warn"/> runs once for every
    /// occupied entry at 4000 or above that the scan passes; a full list stays as it is.
    /// A name already kept stays where it is and nothing is written.
    /// Returns the entry used (or already holding the name), or -1 when none was free.
    /// </summary>
    public static int Add(StringArrayStore arrays, string name, Action<string> log, Action warn)
    {
        string[] list = Read(arrays);
        int kept = IndexOf(list, name);
        if (kept >= 0)
        {
            return kept;
        }

        int used = -1;
        for (int i = 0; i < list.Length; i++)
        {
            if (IsFree(list[i]))
            {
                list[i] = name;
                used = i;
                log("added friend to Friends forever: " + name);
                break;
            }

            if (i >= WarningFrom)
            {
                warn();
            }
        }

        arrays.SetStringArray(Keys.FriendsForever, list);
        return used;
    }

    /// <summary>
    /// Blanks every entry equal to the name (ordinal), leaving every other entry where it is: a
    /// list written before names were kept once may hold a friend twice.
    /// </summary>
    public static void Remove(StringArrayStore arrays, string name)
    {
        string[] list = Read(arrays);
        bool changed = false;
        for (int i = 0; i < list.Length; i++)
        {
            if (string.Equals(list[i], name, StringComparison.Ordinal))
            {
                list[i] = "";
                changed = true;
            }
        }

        if (changed)
        {
            arrays.SetStringArray(Keys.FriendsForever, list);
        }
    }

    private static int IndexOf(string[] list, string name) =>
        Array.FindIndex(list, e => string.Equals(e, name, StringComparison.Ordinal));

    /// <summary>How many entries hold a name.</summary>
    public static int Count(StringArrayStore arrays) => Read(arrays).Count(e => !IsFree(e));
}

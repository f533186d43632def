using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Online.Lobby;

/// <summary>
/// The lobby's room list: copies of the entry template laid out one under the other in a scroll
/// panel. An entry's position among the grid's children is its index in the list.
/// </summary>
public sealed class RoomGrid : Component
{
    public const float RowHeight = 78f;

    /// <summary>An inactive button whose child 1 is the label with the room's name and players, child 2 a second label.</summary>
    public GameObject EntryTemplate { get; set; } = null!;

    public IReadOnlyList<GameObject> Entries => GameObject.Children.Where(c => !c.IsDestroyed).ToList();

    public void Clear()
    {
        foreach (GameObject entry in GameObject.Children.ToArray())
        {
            // Out of the grid now, so the new entries' positions are their indexes; gone at the frame's end.
            entry.SetActive(false);
            entry.SetParent(null);
            Destroy(entry);
        }

        Reposition();
    }

    /// <summary>Adds an entry reading <paramref name="text"/>; clicking it calls <paramref name="clicked"/> with the entry.</summary>
    public GameObject Add(string text, Action<GameObject> clicked)
    {
        GameObject entry = Instantiate(EntryTemplate, Vector3.Zero, Quaternion.Identity, GameObject);
        entry.Name = "Room" + entry.SiblingIndex;
        entry.GetChild(1).GetComponent<Label>()!.Text = text;
        entry.GetChild(2).GetComponent<Label>()!.Text = "";
        entry.GetComponent<Button>()!.OnClick(() => clicked(entry));
        entry.SetActive(true);
        Reposition();
        return entry;
    }

    /// <summary>Lays the entries out top to bottom and tells the scroll panel how tall they are.</summary>
    public void Reposition()
    {
        IReadOnlyList<GameObject> entries = Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].GetComponent<UIElement>() is { } e)
            {
                e.Offset = new Vector2(0f, i * RowHeight);
            }
        }

        if (GetComponent<ScrollPanel>() is { } panel)
        {
            panel.ContentHeight = entries.Count * RowHeight;
            panel.Scroll = Math.Clamp(panel.Scroll, 0f, panel.MaxScroll);
        }
    }
}

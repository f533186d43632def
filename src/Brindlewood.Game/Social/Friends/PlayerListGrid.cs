using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Social.Friends;

/// <summary>
/// One list of the player-list panel: copies of a row template laid out one under the other in a
/// scroll panel. A row's place among the grid's children is its place in the list.
/// </summary>
public sealed class PlayerListGrid : Component
{
    public float RowHeight { get; set; } = 64f;

    public IReadOnlyList<GameObject> Rows => GameObject.Children.Where(c => !c.IsDestroyed).ToList();

    public void Clear()
    {
        foreach (GameObject row in GameObject.Children.ToArray())
        {
            // Out of the grid at once, so new rows count from 0; gone at the frame's end.
            row.SetActive(false);
            row.SetParent(null);
            Destroy(row);
        }
    }

    public GameObject Add(GameObject template)
    {
        GameObject row = Instantiate(template, Vector3.Zero, Quaternion.Identity, GameObject);
        row.Name = template.Name + row.SiblingIndex;
        row.SetActive(true);
        return row;
    }

    /// <summary>Lays the rows out top to bottom and tells the scroll panel how tall they are.</summary>
    public void Reposition()
    {
        IReadOnlyList<GameObject> rows = Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].GetComponent<UIElement>() is { } e)
            {
                e.Offset = new Vector2(e.Offset.X, i * RowHeight);
            }
        }

        if (GetComponent<ScrollPanel>() is { } panel)
        {
            panel.ContentHeight = rows.Count * RowHeight;
            panel.Scroll = Math.Clamp(panel.Scroll, 0f, panel.MaxScroll);
        }
    }
}

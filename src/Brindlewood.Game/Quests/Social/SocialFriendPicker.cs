using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Quests.Social;

/// <summary>
/// The list of friends to ask for a quest: a row for each friend in the room with their level,
/// and the line saying who is chosen. While it is open it covers what lies under it, which comes
/// back as it was when it closes.
/// </summary>
public sealed class SocialFriendPicker
{
    public PlayerListGrid? listGrid;
    public GameObject? rowTemplate;
    public Label? selectLabel;
    public Label? selectionLabel;

    /// <summary>What the open list hides (the chat, the players' button).</summary>
    public GameObject?[] listCovered = new GameObject?[2];

    private readonly bool[] coveredWereShown = new bool[2];

    public bool IsOpen { get; private set; }

    public void Open()
    {
        for (int i = 0; i < listCovered.Length; i++)
        {
            coveredWereShown[i] = listCovered[i]?.ActiveSelf ?? false;
            listCovered[i]?.SetActive(false);
        }

        IsOpen = true;
    }

    public void Close()
    {
        listGrid?.Clear();
        // What the list covered comes back as it was, or it would stay hidden for the rest of the ride.
        if (IsOpen)
        {
            for (int i = 0; i < listCovered.Length; i++)
            {
                if (coveredWereShown[i])
                {
                    listCovered[i]?.SetActive(true);
                }
            }
        }

        IsOpen = false;
    }

    /// <summary>The list as it starts: closed, asking for a friend, none chosen.</summary>
    public void Start()
    {
        IsOpen = false;
        if (selectLabel is not null)
        {
            selectLabel.Text = SocialQuestTexts.SelectFriend;
        }

        ShowNoneSelected();
    }

    public void Clear() => listGrid?.Clear();

    /// <summary>A row for each friend (by network name) with the level the room publishes for them.</summary>
    public void Draw(IReadOnlyList<string> friends, Func<string, string> levelOf)
    {
        if (listGrid is null || rowTemplate is null)
        {
            return;
        }

        foreach (string name in friends)
        {
            GameObject row = listGrid.Add(rowTemplate);
            GameObject nameChild = row.GetChild(1);
            if (nameChild.GetComponent<Label>() is { } label)
            {
                OneLineText.Set(label, PlayerList.DisplayName(name));
            }

            (nameChild.GetComponent<FullName>() ?? nameChild.AddComponent<FullName>()).fullName = name;
            if (row.GetChild(2).GetComponent<Label>() is { } level)
            {
                level.Text = "Level " + levelOf(name);
            }
        }

        listGrid.Reposition();
    }

    public void ShowSelected(string name)
    {
        if (selectionLabel is not null)
        {
            selectionLabel.Text = SocialQuestTexts.FriendSelected + PlayerList.DisplayName(name);
            selectionLabel.Colour = SocialQuests.Green;
        }
    }

    public void ShowNoneSelected()
    {
        if (selectionLabel is not null)
        {
            selectionLabel.Text = SocialQuestTexts.NoFriendSelected;
            selectionLabel.Colour = SocialQuests.Red;
        }
    }
}

/*
 * Shows the other players of the room in a grid, on top of the friends and chat targets that
 * ChatFriendsList handles. AddPlayerRows clones a template per player, while ClearLists and
 * Relayout treat the players grid first and then pass on to the base.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// The stable chat's list: everybody present (names only), the friends among them recognised from
/// <c>FriendsForever</c>, and the chat targets. Friendship is not made or ended here.
/// </summary>
public sealed class StableChatList : ChatFriendsList
{
    public GameObject? playersGrid;
    public GameObject? playerRowTemplate;

    protected override void Awake()
    {
        base.Awake();
        // Only the view's owner publishes a level, and only in a room; without a NetworkView the
        // pattern fails and nothing is sent.
        if (GetComponent<NetworkView>() is { IsMine: true } && Network.InRoom)
        {
            int level = Services.Get<ProfileStores>().Protected.GetInt(Keys.CurrentLevel);
            Network.SetLocalPlayerProperties(new Dictionary<string, object> { ["PlayerLevel"] = level });
        }
    }

    protected override void AddPlayerRows()
    {
        if (playersGrid is null || playerRowTemplate is null)
        {
            return;
        }

        foreach (NetworkPlayer player in Network.PlayerList.Where(p => !p.IsLocal))
        {
            GameObject row = Instantiate(playerRowTemplate, Vector3.Zero, Quaternion.Identity, playersGrid);
            row.Name = "Player" + row.SiblingIndex;
            // The template needs a "LabelName" child carrying both Label and FullName, as neither
            // is checked here.
            GameObject label = row.Find(ChatNames.LabelName)!;
            OneLineText.Set(label.GetComponent<Label>()!, ChatText.Plain(ChatNames.DisplayName(player.Name)));
            // Keeps the unaltered network name, since the label's text has been shortened to a
            // display name and cleaned.
            label.GetComponent<FullName>()!.fullName = player.Name;
            // RowStack.Layout skips inactive rows, so an unactivated row would get no position.
            row.SetActive(true);
        }
    }

    /// <summary>
    /// The players grid is emptied whatever keepChatTargets says.
    /// </summary>
    public override void ClearLists(bool keepChatTargets)
    {
        if (playersGrid is not null)
        {
            ClearGrid(playersGrid);
        }

        base.ClearLists(keepChatTargets);
    }

    protected override void Relayout()
    {
        if (playersGrid is not null)
        {
            // Two rows 40 high get offsets 0 and 46, and a ContentHeight of 92.
            RowStack.Layout(playersGrid);
        }

        base.Relayout();
    }

    /// <summary>The names the players grid shows now, for the dump.</summary>
    public IEnumerable<string> ShownPlayers =>
        playersGrid?.Children.Where(c => !c.IsDestroyed && c.ActiveSelf)
            .Select(r => r.Find(ChatNames.LabelName)?.GetComponent<Label>()?.Text ?? "") ?? [];
}

using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Social.Chat;

namespace Brindlewood.Game.Social.Friends;

/// <summary>
/// A button on a row of the player-list panel: it finds the player list on the object tagged
/// "ObservedGameController" when it starts, and on a click hands it the network name kept by the
/// row's "LabelName" child.
/// </summary>
public abstract class PlayerListRowButton : Component
{
    private PlayerList? list;

    protected override void Start()
    {
        list = Scene.FindWithTag(GameManager.ObjectTag)?.GetComponent<PlayerList>();
        GetComponent<Button>()?.OnClick(Clicked);
    }

    private void Clicked()
    {
        string? name = GameObject.Parent?.Find(RowNames.LabelName)?.GetComponent<FullName>()?.fullName;
        if (list is not null && name is not null)
        {
            Act(list, name);
        }
    }

    protected abstract void Act(PlayerList list, string name);
}

public sealed class AddFriendButtonClick : PlayerListRowButton
{
    protected override void Act(PlayerList list, string name) => list.AddFriendSelected(name);
}

public sealed class FriendAcceptedButtonClick : PlayerListRowButton
{
    protected override void Act(PlayerList list, string name) => list.FriendRequestAccepted(name);
}

public sealed class FriendRejectedButtonClick : PlayerListRowButton
{
    protected override void Act(PlayerList list, string name) => list.FriendRequestReject(name);
}

public sealed class FriendRemoveClick : PlayerListRowButton
{
    protected override void Act(PlayerList list, string name) => list.FriendRemove(name);
}

public sealed class ViewBioButtonClick : PlayerListRowButton
{
    protected override void Act(PlayerList list, string name) => list.ViewBioSelected(name);
}

/// <summary>Names of the rows' children that code addresses.</summary>
public static class RowNames
{
    public const string LabelName = "LabelName";
}

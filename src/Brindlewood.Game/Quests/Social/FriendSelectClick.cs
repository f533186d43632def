using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Social.Friends;

namespace Brindlewood.Game.Quests.Social;

/// <summary>
/// The button on a friend's row of the social list: it finds <see cref="SocialQuests"/> on the
/// object tagged "ObservedGameController" when it starts and, on a click, chooses the friend named
/// by the row's "LabelName" child.
/// </summary>
public sealed class FriendSelectClick : Component
{
    private SocialQuests? social;

    protected override void Start()
    {
        social = Scene.FindWithTag(GameManager.ObjectTag)?.GetComponent<SocialQuests>();
        GetComponent<Button>()?.OnClick(Clicked);
    }

    private void Clicked()
    {
        string? name = GameObject.Parent?.Find(RowNames.LabelName)?.GetComponent<FullName>()?.fullName;
        if (social is not null && name is not null)
        {
            social.FriendSelect(name);
        }
    }
}

using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// The button of a chat-target row: a click selects the row's conversation, "EVERYONE" or the
/// friend whose network name the row's "LabelName" holds.
/// </summary>
public abstract class ChatTargetSelectBase : Component
{
    private ChatBase? chat;

    protected abstract ChatBase? FindChat();

    protected override void Awake() => GetComponent<Button>()?.OnClick(Click);

    protected override void Start() => chat = FindChat();

    public void Click()
    {
        chat ??= FindChat();
        GameObject? label = GameObject.Find(ChatNames.LabelName);
        if (chat is null || label is null)
        {
            return;
        }

        chat.TargetSelect(label.GetComponent<Label>()?.Text == ChatNames.Everyone
            ? ChatNames.Everyone
            : label.GetComponent<FullName>()?.fullName ?? "");
    }
}

/// <summary>The world's chat-target button: finds the chat on the object tagged "ObservedGameController".</summary>
public sealed class ChatTargetSelect : ChatTargetSelectBase
{
    protected override ChatBase? FindChat() =>
        Scene.FindWithTag(Online.World.GameManager.ObjectTag)?.GetComponentInChildren<Chat>() ?? Scene.FindObjectOfType<Chat>();
}

/// <summary>The stable chat's chat-target button.</summary>
public sealed class ChatTargetSelect2 : ChatTargetSelectBase
{
    protected override ChatBase? FindChat() => Scene.FindObjectOfType<StableChatChat>();
}

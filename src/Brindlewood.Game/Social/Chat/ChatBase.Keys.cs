using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Social.Chat;

// The chat from the keyboard: Enter opens the line (the keys are then text, never riding), Enter
// again sends and gives the keys back to riding, Escape closes the line, Tab moves to the next
// conversation.
public abstract partial class ChatBase
{
    /// <summary>Enter in the input line: the line is sent and the keys go back to riding.</summary>
    private void Submitted()
    {
        // A line that must wait for the chat rate stays in the open line for the next Enter.
        if (Send())
        {
            Host.GetSystem<UISystem>()?.Focus(null);
        }
    }

    protected override void Update()
    {
        MarkSelectedRow();
        if (input is null || !input.IsVisible || Host.GetSystem<UISystem>() is not { } ui)
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.Tab) || Input.GetTypingKeyDown(KeyCode.Tab))
        {
            NextTarget();
        }

        // While typing, keys belong to the line: its own Enter sends.
        if (Input.GetKeyDown(KeyCode.Return) && !ui.IsTyping)
        {
            ui.Focus(input);
        }
    }

    /// <summary>The row of the conversation being written to stands out from the others.</summary>
    private void MarkSelectedRow()
    {
        foreach (GameObject row in Target.Rows())
        {
            GameObject? label = row.Find(ChatNames.LabelName);
            string name = ChatTarget.NameOf(row);
            bool chosen = name == currentTarget;
            if (row.GetComponent<Button>() is { } button)
            {
                button.Colour = !chosen ? ChatNames.OtherRow : name == ChatNames.Everyone ? ChatNames.SelectedRow : ChatNames.SelectedPrivateRow;
            }

            if (label?.GetComponent<Label>() is { } text)
            {
                text.Colour = chosen ? ChatNames.SelectedRowText : ChatNames.OtherRowText;
            }
        }
    }

    /// <summary>Selects the chat-target row after the current one (after the last, "EVERYONE" again).</summary>
    public void NextTarget()
    {
        if (ChatTarget.After([.. Target.Rows().Select(ChatTarget.NameOf).Where(n => n.Length > 0)], currentTarget) is { } next)
        {
            TargetSelect(next);
        }
    }
}

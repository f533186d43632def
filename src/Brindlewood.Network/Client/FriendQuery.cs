using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Client;

/// <summary>
/// Find-friends for a list of any length. The list goes out in messages that fit, one at a time:
/// each answer brings the next, and the whole answer is published once, when the last part is
/// back. A new question while a part is out waits for that part (its answer is dropped), so there
/// is never more than one question at the server and no answer is taken for another's.
/// </summary>
public sealed class FriendQuery
{
    private readonly Action<FindFriendsMessage> ask;
    private readonly Queue<string[]> parts = new();
    private List<FriendInfo> gathered = [];
    private bool open;
    private bool partOut;
    private bool answerStale;

    /// <param name="ask">Sends one part of the question to the server.</param>
    public FriendQuery(Action<FindFriendsMessage> ask) => this.ask = ask;

    /// <summary>The whole answer to the last question, once every part of it is back.</summary>
    public IReadOnlyList<FriendInfo> Friends { get; private set; } = [];

    /// <summary>Raised when a whole answer is published.</summary>
    public event Action? Answered;

    public void Ask(IReadOnlyList<string> names)
    {
        parts.Clear();
        foreach (string[] part in FriendQueryChunks.Split(names))
        {
            parts.Enqueue(part);
        }

        gathered = [];
        open = true;
        if (partOut)
        {
            answerStale = true;
            return;
        }

        AskNext();
    }

    /// <summary>The server's answer to the part out.</summary>
    public void Take(FriendsFoundMessage found)
    {
        partOut = false;
        if (answerStale)
        {
            answerStale = false;
        }
        else if (open)
        {
            gathered.AddRange(found.Friends.Select(f => new FriendInfo(f.Name, f.Online, f.InRoom, f.Room)));
        }

        AskNext();
    }

    /// <summary>A question whose answer can no longer come (a new connection) is given up.</summary>
    public void Forget()
    {
        parts.Clear();
        gathered = [];
        open = false;
        partOut = false;
        answerStale = false;
    }

    private void AskNext()
    {
        if (parts.TryDequeue(out string[]? part))
        {
            partOut = true;
            ask(new FindFriendsMessage(part));
            return;
        }

        if (open)
        {
            open = false;
            Friends = gathered;
            gathered = [];
            Answered?.Invoke();
        }
    }
}

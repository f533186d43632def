using System.Security.Cryptography;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

// The sign-in: with a book of name keys, an accepted connection is challenged with a fresh nonce
// and reaches the lobby only once its profile's key has signed it and the book says the name is
// that key's. Until then it is nobody: not counted as playing, not in any list, heard only for its proof.
public sealed partial class RoomServer
{
    public const string NameTaken = "That player name belongs to another player's profile.";
    public const string SignInUnchecked = "Your sign-in could not be checked just now. Please try again.";
    public const string SignInFailed = "Your game's sign-in could not be proved.";
    public const string SignInTooSlow = "Your game did not sign in in time.";

    private readonly Dictionary<IClientLink, SigningIn> signingIn = [];

    /// <summary>The seconds a connection has to prove its key.</summary>
    public const double SignInSeconds = 10;

    /// <summary>The names' keys; unset (riding alone, logic tests), a connection is let in on its handshake.</summary>
    public INameKeyBook? NameKeys { get; init; }

    /// <summary>Connections accepted that have not proved their key yet.</summary>
    public int SigningInCount => signingIn.Count;

    private void Challenge(IClientLink link, Handshake handshake)
    {
        byte[] nonce = RandomNumberGenerator.GetBytes(PlayerKey.NonceBytes);
        signingIn[link] = new SigningIn(handshake, nonce, clock() + SignInSeconds);
        link.Send(MessageCodec.Encode(new SignInChallengeMessage(nonce)), Delivery.ReliableOrdered);
    }

    /// <summary>A message from a connection still signing in: its proof, or nothing it may send yet.</summary>
    private void ReceiveSignIn(IClientLink link, SigningIn pending, ReadOnlySpan<byte> data)
    {
        if (pending.Answered)
        {
            return;
        }

        pending.Answered = true;
        string name = pending.Handshake.PlayerName;
        if (MessageCodec.DecodeFromClient(data) is not SignInProofMessage proof
            || !PlayerKey.Verify(proof.PublicKey, pending.Nonce, name, proof.Signature))
        {
            RefuseSignIn(link, name, SignInFailed);
            return;
        }

        ValueTask<NameKeyVerdict> claim;
        try
        {
            claim = NameKeys!.ClaimAsync(name, proof.PublicKey);
        }
#pragma warning disable CA1031 // Whatever keeps the book from answering refuses the sign-in; it never lets anyone in.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Unchecked(link, name, e);
            return;
        }

        if (claim.IsCompleted)
        {
            Claimed(link, pending, claim.AsTask());
            return;
        }

        // A cluster's book answers from another thread: the rest runs on the server's loop.
        Task<NameKeyVerdict> answer = claim.AsTask();
        answer.ContinueWith(_ => Post(() => Claimed(link, pending, answer)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Claimed(IClientLink link, SigningIn pending, Task<NameKeyVerdict> answer)
    {
        // Gone meanwhile (disconnected, or out of time): nothing to let in.
        if (!signingIn.TryGetValue(link, out SigningIn? still) || still != pending)
        {
            return;
        }

        string name = pending.Handshake.PlayerName;
        if (!answer.IsCompletedSuccessfully)
        {
            Unchecked(link, name, answer.Exception?.GetBaseException());
            return;
        }

        NameKeyVerdict verdict = answer.Result;
        if (verdict == NameKeyVerdict.Taken)
        {
            RefuseSignIn(link, name, NameTaken);
            return;
        }

        if (IsPlaying(name))
        {
            RefuseSignIn(link, name, NameInUse);
            return;
        }

        signingIn.Remove(link);
        if (verdict == NameKeyVerdict.BoundNow)
        {
            log($"name {name} is bound to its profile's key");
        }

        Admit(link, pending.Handshake);
    }

    private void Unchecked(IClientLink link, string name, Exception? e)
    {
        log($"fault: the name keys could not be read for {name}: {e?.GetType().Name}: {e?.Message.ReplaceLineEndings(" ")}");
        RefuseSignIn(link, name, SignInUnchecked);
    }

    private void RefuseSignIn(IClientLink link, string name, string reason)
    {
        signingIn.Remove(link);
        log($"refused: sign-in of {name} ({link.Address}): {reason}");
        link.Disconnect(reason);
    }

    private void TickSignIn(double now)
    {
        if (signingIn.Count == 0)
        {
            return;
        }

        foreach ((IClientLink link, SigningIn pending) in signingIn.Where(p => p.Value.Deadline <= now).ToArray())
        {
            RefuseSignIn(link, pending.Handshake.PlayerName, SignInTooSlow);
        }
    }

    private sealed class SigningIn(Handshake handshake, byte[] nonce, double deadline)
    {
        public Handshake Handshake { get; } = handshake;

        public byte[] Nonce { get; } = nonce;

        public double Deadline { get; } = deadline;

        /// <summary>One proof per connection: a wrong one ends it.</summary>
        public bool Answered { get; set; }
    }
}
